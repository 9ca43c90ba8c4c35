using System.Numerics;
using System.Runtime.InteropServices;

namespace Pizarra.Maths;

/// <summary>
/// The self-initialising quadratic sieve: a proper factor of an odd composite that is not a
/// prime power, however its primes are sized; the time grows with the number (under a second
/// at 50 digits, seconds at 60). Polynomials g(x) = ((ax + b)² − kN) / a with a a product of
/// base primes, 2^(s−1) of them for each a, are sieved over [−M, M) with each prime's bits; the
/// values that turn out smooth over the base (or over it and one larger prime) are relations, and
/// a set of them whose product is a square gives X² ≡ Y² (mod n). It always ends: it keeps
/// sieving until a set splits n.
/// </summary>
internal static class QuadraticSieve
{
    // (bits of kN, primes in the base, half the sieved interval), between which sizes are interpolated.
    private static readonly (int Bits, int Primes, int HalfInterval)[] Sizes =
    [
        (100, 300, 32_768), (128, 650, 32_768), (160, 1_500, 32_768), (183, 3_000, 65_536),
        (200, 4_500, 65_536), (212, 8_000, 98_304), (233, 15_000, 131_072), (266, 45_000, 196_608),
    ];

    // Primes below this are not sieved (they cost the most and tell the least); the threshold allows for them.
    private const int SmallestSieved = 30;
    private const int LargePrimeMultiple = 256;
    private const int ExtraRelations = 48;

    /// <summary>A proper factor of n; cancelled, the workers stop at their next polynomial.</summary>
    public static BigInteger SplitOff(BigInteger n, CancellationToken cancel = default)
    {
        if (n.IsEven) return 2;
        var (primeCount, halfInterval) = SizeFor(n);
        var factorBase = FactorBase.For(n, primeCount, out var found);
        if (factorBase is null) return found;
        return new Shared(n, factorBase, halfInterval).Run(cancel);
    }

    private static (int Primes, int HalfInterval) SizeFor(BigInteger n)
    {
        var bits = (int)n.GetBitLength();
        if (bits <= Sizes[0].Bits) return (Sizes[0].Primes, Sizes[0].HalfInterval);
        for (var i = 1; i < Sizes.Length; i++)
            if (bits <= Sizes[i].Bits)
            {
                var (low, high) = (Sizes[i - 1], Sizes[i]);
                var share = (double)(bits - low.Bits) / (high.Bits - low.Bits);
                return ((int)(low.Primes + share * (high.Primes - low.Primes)), share < 0.5 ? low.HalfInterval : high.HalfInterval);
            }
        return (Sizes[^1].Primes, Sizes[^1].HalfInterval);
    }

    // What the workers share: the base, the relations found so far, and the choice of each a.
    internal sealed class Shared
    {
        private readonly Random _random = new(20_270_102);
        private readonly HashSet<BigInteger> _usedA = [];
        private int _wanted;

        public Shared(BigInteger n, FactorBase factorBase, int halfInterval)
        {
            (Base, Half) = (factorBase, halfInterval);
            Relations = new SieveRelations(n);
            LargePrimeBound = (long)factorBase.Primes[^1] * LargePrimeMultiple;
            SieveFrom = Array.FindIndex(factorBase.Primes, p => p >= SmallestSieved);
            // A value g(x) is at most about M √(kN / 2); one whose sieved bits come within the
            // large prime (and the unsieved small primes) of that is worth dividing. Each cell
            // starts where a full count reaches 128, so the scan tests one bit.
            var target = Math.Log2(halfInterval) + BigInteger.Log(factorBase.KN / 2, 2) / 2;
            var threshold = target - Math.Log2(LargePrimeBound) - 12;
            Start = (byte)Math.Clamp(128 - (int)threshold, 0, 127);
        }

        public FactorBase Base { get; }
        public int Half { get; }
        public SieveRelations Relations { get; }
        public long LargePrimeBound { get; }
        public byte Start { get; }
        public int SieveFrom { get; }

        public bool Enough
        {
            get
            {
                lock (Relations) return Relations.Complete.Count >= _wanted;
            }
        }

        public BigInteger Run(CancellationToken cancel)
        {
            _wanted = Base.Count + 1 + ExtraRelations;
            // One core stays free for the window.
            var workers = Math.Max(1, Environment.ProcessorCount - 1);
            while (true)
            {
                Parallel.For(0, workers, new ParallelOptions { CancellationToken = cancel }, _ =>
                {
                    var worker = new SieveWorker(this);
                    while (!Enough) worker.SieveOneA(cancel);
                });
                var rows = Relations.Complete.Select(relation => (IEnumerable<int>)relation.Columns).ToList();
                foreach (var members in BinaryMatrix.Dependencies(rows, Base.Count + 1))
                {
                    var factor = Relations.Split(members, Base);
                    if (!factor.IsZero) return factor;
                }
                // Every set met only X ≡ ±Y (rare): more relations bring new sets.
                _wanted = Relations.Complete.Count + ExtraRelations;
            }
        }

        // s base primes from the middle of the base whose product is near √(2kN) / M, not used before.
        public int[] ChooseA(out BigInteger a)
        {
            var primes = Base.Primes;
            var target = WholeNumbers.SquareRoot(2 * Base.KN) / Half;
            var targetBits = BigInteger.Log(target, 2);
            var s = Math.Max(2, (int)Math.Round(targetBits / 11));
            var ideal = Math.Pow(2, targetBits / s);
            // The pool: base primes around the ideal size, past the unsieved ones.
            var low = Math.Max(SieveFrom + 1, Array.FindIndex(primes, p => p >= ideal / 2));
            if (low >= primes.Length - 2 * s) low = Math.Max(SieveFrom + 1, primes.Length / 3);
            var high = Math.Min(primes.Length - 1, Math.Max(low + 2 * s + 8, Array.FindLastIndex(primes, p => p <= ideal * 2)));
            lock (_usedA)
                while (true)
                {
                    var chosen = new SortedSet<int>();
                    while (chosen.Count < s - 1) chosen.Add(_random.Next(low, high + 1));
                    var product = chosen.Aggregate(BigInteger.One, (total, index) => total * primes[index]);
                    // The last prime brings the product nearest the target.
                    var wantedLast = (double)(target / product);
                    var best = -1;
                    for (var i = SieveFrom + 1; i < primes.Length; i++)
                        if (!chosen.Contains(i) && Base.Roots[i] != 0 && (best < 0 || Math.Abs(primes[i] - wantedLast) < Math.Abs(primes[best] - wantedLast))) best = i;
                    chosen.Add(best);
                    a = product * primes[best];
                    if (_usedA.Add(a)) return [.. chosen];
                }
        }

        public void Add(BigInteger x, int[] columns, long largePrime)
        {
            lock (Relations) Relations.Add(x, columns, largePrime);
        }
    }
}
