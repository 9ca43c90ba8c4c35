using System.Numerics;
using System.Runtime.InteropServices;

namespace Pizarra.Maths;

/// <summary>
/// Gaussian elimination over GF(2) on bit-packed rows: which sets of rows add up to zero. Each
/// row carries, beside its columns, the set of original rows it has become the sum of.
/// </summary>
internal static class BinaryMatrix
{
    /// <summary>
    /// Sets of rows whose columns sum to zero, each as the indices of its rows; a row is given as
    /// the columns where it holds a 1 (a column listed twice cancels).
    /// </summary>
    public static List<int[]> Dependencies(IReadOnlyList<IEnumerable<int>> rows, int columnCount)
    {
        var columnWords = (columnCount + 63) / 64;
        var historyWords = (rows.Count + 63) / 64;
        // Whole vectors of words, so XOR runs a vector at a time.
        var lane = Vector<ulong>.Count;
        var width = (columnWords + historyWords + lane - 1) / lane * lane;
        var bits = new ulong[rows.Count][];
        for (var r = 0; r < rows.Count; r++)
        {
            var row = bits[r] = new ulong[width];
            foreach (var column in rows[r]) row[column >> 6] ^= 1UL << (column & 63);
            row[columnWords + (r >> 6)] |= 1UL << (r & 63);
        }

        var pivoted = new bool[rows.Count];
        for (var column = 0; column < columnCount; column++)
        {
            var (word, mask) = (column >> 6, 1UL << (column & 63));
            var pivot = -1;
            for (var r = 0; r < rows.Count; r++)
                if (!pivoted[r] && (bits[r][word] & mask) != 0)
                {
                    pivot = r;
                    break;
                }
            if (pivot < 0) continue;
            pivoted[pivot] = true;
            // The columns before this one are already clear in every row not yet a pivot.
            var from = word / lane * lane;
            var source = MemoryMarshal.Cast<ulong, Vector<ulong>>(bits[pivot].AsSpan(from));
            for (var r = pivot + 1; r < rows.Count; r++)
                if (!pivoted[r] && (bits[r][word] & mask) != 0)
                {
                    var target = MemoryMarshal.Cast<ulong, Vector<ulong>>(bits[r].AsSpan(from));
                    for (var i = 0; i < target.Length; i++) target[i] ^= source[i];
                }
        }

        var dependencies = new List<int[]>();
        for (var r = 0; r < rows.Count; r++)
        {
            if (pivoted[r]) continue;
            var members = new List<int>();
            for (var i = 0; i < rows.Count; i++)
                if ((bits[r][columnWords + (i >> 6)] >> (i & 63) & 1) == 1) members.Add(i);
            dependencies.Add([.. members]);
        }
        return dependencies;
    }
}
