using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pizarra.Maths;

/// <summary>
/// One thread's share of a quadratic sieve: for an a, every polynomial that goes with it, sieved
/// in its own interval, and the values that prove smooth handed over as relations.
/// </summary>
internal sealed class SieveWorker
{
    private readonly QuadraticSieve.Shared _shared;
    private readonly FactorBase _base;
    private readonly int _half;
    private readonly byte[] _sieve;
    private readonly int[] _first;
    private readonly int[] _second;
    private readonly bool[] _inA;
    private readonly List<int> _columns = [];

    public SieveWorker(QuadraticSieve.Shared shared)
    {
        (_shared, _base, _half) = (shared, shared.Base, shared.Half);
        _sieve = new byte[2 * _half];
        _first = new int[_base.Count];
        _second = new int[_base.Count];
        _inA = new bool[_base.Count];
    }

    // One a = q₁ … q_s and the 2^(s−1) values of b that go with it.
    public void SieveOneA(CancellationToken cancel)
    {
        var primes = _base.Primes;
        var qs = _shared.ChooseA(out var a);
        var s = qs.Length;
        // B_j = (a / q_j) × γ_j with γ_j ≡ √kN / (a / q_j) (mod q_j): b = ΣB_j has b² ≡ kN (mod a).
        var parts = new BigInteger[s];
        for (var j = 0; j < s; j++)
        {
            var q = primes[qs[j]];
            var rest = a / q;
            var gamma = _base.Roots[qs[j]] * FactorBase.Inverse((long)(rest % q), q) % q;
            if (gamma > q / 2) gamma = q - gamma;
            parts[j] = rest * gamma;
        }
        var b = parts.Aggregate(BigInteger.Zero, (sum, part) => sum + part);

        // For each other prime: the two roots of g as sieve positions, and 2 B_j / a for the switches.
        var steps = new int[s][];
        for (var j = 0; j < s; j++) steps[j] = new int[primes.Length];
        Array.Clear(_inA);
        foreach (var q in qs) _inA[q] = true;
        for (var i = 1; i < primes.Length; i++)
        {
            if (_inA[i]) continue;
            long p = primes[i];
            var inverse = FactorBase.Inverse((long)(a % p), p);
            for (var j = 0; j < s; j++) steps[j][i] = (int)(2 * (long)(parts[j] % p) * inverse % p);
            var bModP = (long)(b % p);
            long root = _base.Roots[i], offset = _half % p;
            _first[i] = (int)(((root - bModP + p) % p * inverse + offset) % p);
            _second[i] = (int)(((2 * p - root - bModP) % p * inverse + offset) % p);
        }

        var polynomials = 1 << (s - 1);
        for (var l = 0; l < polynomials; l++)
        {
            cancel.ThrowIfCancellationRequested();
            if (l > 0) b = NextB(l, b, parts, steps);
            Sieve();
            Scan(a, b);
            if (_shared.Enough) return;
        }
    }

    // Gray code: polynomial l + 1 changes the sign of one B_v, b by ±2 B_v, and each root by ∓2 B_v / a.
    private BigInteger NextB(int l, BigInteger b, BigInteger[] parts, int[][] steps)
    {
        var v = BitOperations.TrailingZeroCount(l);
        var plus = (((l + (1 << (v + 1)) - 1) >> (v + 1)) & 1) == 0;
        var step = steps[v];
        var primes = _base.Primes;
        for (var i = 1; i < primes.Length; i++)
        {
            // r − step or r + step − p, brought back into [0, p) without a branch.
            var (p, move) = (primes[i], plus ? -step[i] : step[i] - primes[i]);
            var first = _first[i] + move;
            _first[i] = first + (first >> 31 & p);
            var second = _second[i] + move;
            _second[i] = second + (second >> 31 & p);
        }
        return plus ? b + 2 * parts[v] : b - 2 * parts[v];
    }

    private void Sieve()
    {
        Array.Fill(_sieve, _shared.Start);
        var primes = _base.Primes;
        var logs = _base.Logs;
        var length = _sieve.Length;
        ref var cells = ref MemoryMarshal.GetArrayDataReference(_sieve);
        for (var i = _shared.SieveFrom; i < primes.Length; i++)
        {
            if (_inA[i]) continue;
            var (p, log) = (primes[i], logs[i]);
            for (var at = _first[i]; at < length; at += p) Unsafe.Add(ref cells, at) += log;
            if (_second[i] != _first[i])
                for (var at = _second[i]; at < length; at += p) Unsafe.Add(ref cells, at) += log;
        }
    }

    private void Scan(BigInteger a, BigInteger b)
    {
        var c = (b * b - _base.KN) / a;
        var words = MemoryMarshal.Cast<byte, ulong>(_sieve.AsSpan());
        for (var w = 0; w < words.Length; w++)
        {
            if ((words[w] & 0x8080808080808080UL) == 0) continue;
            for (var at = w * 8; at < w * 8 + 8; at++)
                if (_sieve[at] >= 128) TryValue(a, b, c, at);
        }
    }

    // g(x) = a x² + 2 b x + c at a sieve position; divided by the base, it is a relation when 1,
    // or one prime below the large-prime bound, is left.
    private void TryValue(BigInteger a, BigInteger b, BigInteger c, int at)
    {
        var x = at - _half;
        var value = (a * x + 2 * b) * x + c;
        // Zero only where kN is a square, which its caller has ruled out; nothing to divide then.
        if (value.IsZero) return;
        _columns.Clear();
        if (value.Sign < 0)
        {
            _columns.Add(0);
            value = -value;
        }
        var primes = _base.Primes;
        for (var i = 0; i < primes.Length; i++)
        {
            var p = primes[i];
            // A prime divides g exactly at its roots; 2 and a's primes are tested directly.
            if (_inA[i]) _columns.Add(i + 1);
            else if (i > 0 && _base.Remainder(at, i) is var residue && residue != _first[i] && residue != _second[i]) continue;
            while (true)
            {
                var quotient = BigInteger.DivRem(value, p, out var remainder);
                if (!remainder.IsZero) break;
                value = quotient;
                _columns.Add(i + 1);
            }
        }
        if (value < _shared.LargePrimeBound) _shared.Add(a * x + b, [.. _columns], (long)value);
    }
}
