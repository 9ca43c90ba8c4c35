using System.Numerics;
using System.Runtime.InteropServices;

namespace Pizarra.Maths;

/// <summary>
/// Gaussian elimination over GF(2) on bit-packed rows: which sets of rows add up to zero. Rows
/// holding a column no other row has can be in no such set and go first; each row left carries,
/// beside its columns, the set of original rows it has become the sum of.
/// </summary>
internal static class BinaryMatrix
{
    // Rows kept beyond the columns left: each is one more set that sums to zero.
    private const int SpareRows = 64;
    // Below this many rows to clear, a column's work is not worth sharing out between threads.
    private const int ParallelRows = 512;

    /// <summary>
    /// Sets of rows whose columns sum to zero, each as the indices of its rows; a row is given as
    /// the columns where it holds a 1 (a column listed twice cancels).
    /// </summary>
    public static List<int[]> Dependencies(IReadOnlyList<IEnumerable<int>> rows, int columnCount)
    {
        var (kept, columns, newColumn) = Pruned(rows, columnCount);
        var columnWords = (columns + 63) / 64;
        var historyWords = (kept.Count + 63) / 64;
        // Whole vectors of words, so XOR runs a vector at a time.
        var lane = Vector<ulong>.Count;
        var width = (columnWords + historyWords + lane - 1) / lane * lane;
        var bits = new ulong[kept.Count][];
        for (var r = 0; r < kept.Count; r++)
        {
            var row = bits[r] = new ulong[width];
            foreach (var column in kept[r].Odd) row[newColumn[column] >> 6] |= 1UL << (newColumn[column] & 63);
            row[columnWords + (r >> 6)] |= 1UL << (r & 63);
        }

        var pivoted = new bool[kept.Count];
        var toClear = new List<int>();
        for (var column = 0; column < columns; column++)
        {
            var (word, mask) = (column >> 6, 1UL << (column & 63));
            var pivot = -1;
            toClear.Clear();
            for (var r = 0; r < kept.Count; r++)
                if (!pivoted[r] && (bits[r][word] & mask) != 0)
                {
                    if (pivot < 0) pivot = r;
                    else toClear.Add(r);
                }
            if (pivot < 0) continue;
            pivoted[pivot] = true;
            // The columns before this one are already clear in every row not yet a pivot.
            var from = word / lane * lane;
            var source = bits[pivot];
            if (toClear.Count < ParallelRows)
                foreach (var r in toClear) Xor(bits[r], source, from);
            else
                Parallel.ForEach(toClear, r => Xor(bits[r], source, from));
        }

        var dependencies = new List<int[]>();
        for (var r = 0; r < kept.Count; r++)
        {
            if (pivoted[r]) continue;
            var members = new List<int>();
            for (var i = 0; i < kept.Count; i++)
                if ((bits[r][columnWords + (i >> 6)] >> (i & 63) & 1) == 1) members.Add(kept[i].Index);
            dependencies.Add([.. members]);
        }
        return dependencies;
    }

    private static void Xor(ulong[] target, ulong[] source, int from)
    {
        var into = MemoryMarshal.Cast<ulong, Vector<ulong>>(target.AsSpan(from));
        var add = MemoryMarshal.Cast<ulong, Vector<ulong>>(source.AsSpan(from));
        for (var i = 0; i < into.Length; i++) into[i] ^= add[i];
    }

    // The rows that can be in a set summing to zero (each of their columns held by another row
    // too), as their odd columns; the columns they hold, renumbered from 0; at most SpareRows
    // rows more than columns.
    private static (List<(int Index, int[] Odd)> Rows, int Columns, int[] NewColumn) Pruned(IReadOnlyList<IEnumerable<int>> rows, int columnCount)
    {
        var odd = rows.Select((row, index) => (Index: index, Odd: row.GroupBy(column => column).Where(group => group.Count() % 2 == 1).Select(group => group.Key).ToArray())).ToList();
        var holders = new int[columnCount];
        foreach (var row in odd)
            foreach (var column in row.Odd) holders[column]++;
        for (var removed = true; removed;)
        {
            removed = false;
            for (var r = odd.Count - 1; r >= 0; r--)
            {
                if (!odd[r].Odd.Any(column => holders[column] == 1)) continue;
                foreach (var column in odd[r].Odd) holders[column]--;
                odd.RemoveAt(r);
                removed = true;
            }
        }
        // The sparsest columns first: their pivots touch few rows, so the rows fill in slowly.
        var newColumn = new int[columnCount];
        Array.Fill(newColumn, -1);
        var columns = 0;
        foreach (var column in Enumerable.Range(0, columnCount).Where(column => holders[column] > 0).OrderBy(column => holders[column])) newColumn[column] = columns++;
        if (odd.Count > columns + SpareRows) odd.RemoveRange(columns + SpareRows, odd.Count - columns - SpareRows);
        return (odd, columns, newColumn);
    }
}
