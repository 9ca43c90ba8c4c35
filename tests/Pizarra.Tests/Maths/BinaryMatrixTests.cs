using CsCheck;
using Pizarra.Maths;

namespace Pizarra.Tests.Maths;

public sealed class BinaryMatrixTests
{
    // Random sparse rows, as the sieve's relations are, with more rows than columns: every set
    // found must sum to zero column by column, and there must be at least rows − columns of them.
    [Fact]
    public void Every_set_found_sums_to_zero_and_none_is_missed() =>
        Gen.Int[5, 150].SelectMany(columns => Gen.Int[0, columns - 1].Array[1, 8].Array[columns + 1, columns + 20].Select(rows => (columns, rows))).Sample(pair =>
        {
            var (columns, rows) = pair;
            var sets = BinaryMatrix.Dependencies(rows, columns);
            var counted = sets.All(set => set.Length > 0 && set.Distinct().Count() == set.Length
                && set.SelectMany(r => rows[r]).GroupBy(column => column).All(group => group.Count() % 2 == 0));
            return counted && sets.Count >= Math.Min(64, rows.Length - columns) && sets.Select(set => string.Join(",", set.Order())).Distinct().Count() == sets.Count;
        }, iter: 200);

    [Fact]
    public void A_row_with_a_column_of_its_own_is_in_no_set()
    {
        // Rows 0 and 1 are equal; row 2 alone holds column 3.
        int[][] rows = [[0, 1], [1, 0], [0, 3], [2, 2]];
        var sets = BinaryMatrix.Dependencies(rows, 4);
        Assert.DoesNotContain(sets, set => set.Contains(2));
        Assert.Contains(sets, set => set.Order().SequenceEqual([0, 1]));
        // A row whose columns cancel is a set by itself.
        Assert.Contains(sets, set => set.SequenceEqual([3]));
    }
}
