/*
 * Collects checks of small value types and helpers that share no state: ids, comparison operators,
 * fixed-point numbers, sorted lists, trees and attribute lookup. Each test stands alone and
 * compares results with values worked out by hand.
 */
namespace Verdigo.Game.Tests.Core;

public sealed class ValueTests : HostTest
{
    [Fact]
    public void IdsAreParsedAuthoredBareAndStoredAsObjects()
    {
        // Text that is not a number becomes 0 and is logged, and spaces around a number are
        // ignored.
        Assert.Equal(DataGUID.FromInts([1, 0, -7]), DataGUID.FromStrings(["1", "x", " -7 "]));
        AssertLogged("'x' coudn't parse into DataGUID");
        // An id may be authored as a bare number or as an object, but is written as an object
        // either way.
        Assert.Equal("""[{"id":4},{"id":5}]""", Json.Write(Json.Read<DataGUID[]>("""[4, { "id": 5 }]""")));
    }

    /// <summary>
    /// The string lists which of 4, 5 and 6 pass against 5. Swapped operands would turn "4" into
    /// "6" for LessThan. Invalid passes nothing.
    /// </summary>
    [Theory]
    [InlineData(Compare.Operator.Invalid, "")]
    [InlineData(Compare.Operator.LessThan, "4")]
    [InlineData(Compare.Operator.LessThanEqual, "45")]
    [InlineData(Compare.Operator.Equal, "5")]
    [InlineData(Compare.Operator.GreaterThanEqual, "56")]
    [InlineData(Compare.Operator.GreaterThan, "6")]
    [InlineData(Compare.Operator.NotEqual, "46")]
    public void TheValueUnderTestIsOnTheLeft(Compare.Operator op, string passing) =>
        Assert.Equal(passing, string.Concat(Enumerable.Range(4, 3).Where(value => Compare.SatisfiesCondition(value, 5, op))));

    [Fact]
    public void FixedPointTruncatesTowardZeroAndSurvivesDivisionByZero()
    {
        Fixed32 three = 3;
        var minusOneAndAHalf = (0 - three) / 2;

        // One is stored as 65536, so -1.5 is -98304. Its whole part is cut towards zero, giving -1
        // and not -2.
        Assert.Equal(
            (-98304, -1, "-1.5"), (minusOneAndAHalf.RawValue, minusOneAndAHalf.WholeNumber, minusOneAndAHalf.ToString()));
        // 65536 / 3 is 21845.33, cut to 21845. Dividing by zero yields 0 and does not throw.
        Assert.Equal((21845, 0, -3), ((1 / three).RawValue, (three / 0).RawValue, (int)(minusOneAndAHalf * 2)));
    }

    [Fact]
    public void CollectionsKeepTheirOrders()
    {
        // The highest score comes first, and b and c, both at 5, keep the order in which they were
        // added.
        var sorted = new SortedList<char>();
        foreach (var (item, score) in "bacd".Zip([5, 9, 5, 1]))
        {
            sorted.Add(item, score);
        }

        var tree = new TreeNode<char>('A');
        tree.AddChildren('B', 'C')[0].AddChild('D');
        var visits = "";
        tree.TraverseChildrenFirst(value => visits += value);
        tree.Traverse(value =>
        {
            visits += value;
            return value == 'B' ? TreeTraverseAction.SkipChildren : TreeTraverseAction.Continue;
        });

        Assert.Equal("abcd", string.Concat(sorted.List.Select(element => element.item)));
        // Children first puts the root A last, though B still precedes its own child D. In the
        // second walk SkipChildren at B leaves out D but not the sibling C.
        Assert.Equal("BDCA" + "ABC", visits);
        // A single number is its own divisor, and an empty list gives 1.
        Assert.Equal([2, 7, 1], ((int[][])[[12, 18, 8], [7], []]).Select(numbers => numbers.GreatestCommonDivisor()));
    }

    [Fact]
    public void TagsAreInheritedAndFiltered()
    {
        Assert.Contains(typeof(TaggedChild), EnumerateClassesWithAttribute.Get<MarkAttribute>());
        Assert.Equal([typeof(TaggedChild)], EnumerateClassesWithAttribute.Get<MarkAttribute>(mark => mark.Number == 2));
    }

    /// <summary>
    /// Attributes are inherited by default. AllowMultiple lets TaggedChild carry the inherited 1
    /// beside its own 2; the base has only 1, so the filter for 2 leaves it out.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
    private sealed class MarkAttribute(int number) : Attribute
    {
        public int Number => number;
    }

    [Mark(1)]
    private class Tagged;

    [Mark(2)]
    private sealed class TaggedChild : Tagged;
}
