using System.Numerics;

namespace Pizarra.Maths;

/// <summary>
/// The relations a quadratic sieve collects: X² ≡ the product of the listed factor-base columns
/// (column 0 is −1, column i + 1 the base's prime i) times Extra², modulo kN. A value that leaves
/// one prime beyond the base is kept until another leaves the same prime; the two together are a
/// relation with that prime squared.
/// </summary>
internal sealed class SieveRelations(BigInteger n)
{
    private readonly Dictionary<long, Relation> _waiting = [];

    public readonly record struct Relation(BigInteger X, int[] Columns, BigInteger Extra);

    public List<Relation> Complete { get; } = [];

    public void Add(BigInteger x, int[] columns, long largePrime)
    {
        if (largePrime == 1)
        {
            Complete.Add(new Relation(x, columns, BigInteger.One));
            return;
        }
        if (!_waiting.TryGetValue(largePrime, out var first))
        {
            _waiting[largePrime] = new Relation(x, columns, BigInteger.One);
            return;
        }
        if (first.X == x) return;
        Complete.Add(new Relation(first.X * x % n, [.. first.Columns, .. columns], largePrime));
    }

    /// <summary>
    /// A proper factor of n from a set of relations whose columns sum to an even vector: with
    /// X the product of the X's and Y the root of the product of the values, X² ≡ Y², and
    /// gcd(X − Y, n) splits n unless X ≡ ±Y. Zero when it does not split.
    /// </summary>
    public BigInteger Split(int[] members, FactorBase factorBase)
    {
        var x = BigInteger.One;
        var y = BigInteger.One;
        var powers = new int[factorBase.Count + 1];
        foreach (var index in members)
        {
            var relation = Complete[index];
            x = x * relation.X % n;
            y = y * relation.Extra % n;
            foreach (var column in relation.Columns) powers[column]++;
        }
        for (var i = 0; i < factorBase.Count; i++)
            if (powers[i + 1] > 0) y = y * BigInteger.ModPow(factorBase.Primes[i], powers[i + 1] / 2, n) % n;
        var factor = BigInteger.GreatestCommonDivisor(BigInteger.Abs(x - y), n);
        return factor.IsOne || factor == n ? BigInteger.Zero : factor;
    }
}
