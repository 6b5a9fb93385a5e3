/*
 * Checks two pure rules without a board: Shelf.CompareLists, which decides whether owned pieces
 * meet the needed ones, and GameLevelData.GetSubTaskIndex, which finds a sub-task's position. Both
 * go by object identity, so equal names or equal fields do not make a match.
 */
using Tessel.SO;

namespace ShelfLife.Tests.Board;

/// <summary>The multiset comparison of needed and owned kinds, and the sub-task lookup.</summary>
public sealed class ShelfRulesTests
{
    private static readonly PersonData A = new() { name = "Ann" };
    private static readonly PersonData B = new() { name = "Ben" };
    private static readonly PersonData C = new() { name = "Cy" };
    /// <summary>
    /// Has the same name as A but is another instance, so a comparison by name would wrongly accept
    /// it.
    /// </summary>
    private static readonly PersonData OtherAnn = new() { name = "Ann" };

    /// <summary>
    /// Order is free but counts matter: { A, A, B } against { A, B, B } has equal lengths and the
    /// same kinds, yet fails because A is needed twice and owned once.
    /// </summary>
    public static TheoryData<PersonData[], PersonData[], bool> Cases => new()
    {
        { new[] { A, B }, new[] { B, A }, true },
        { new[] { A, B }, new[] { A, A }, false },
        { new[] { A, B }, new[] { A, B, C }, false },
        { new[] { A, A }, new[] { A }, false },
        { new[] { A, A }, new[] { A, A }, true },
        { new PersonData[0], new PersonData[0], true },
        { new PersonData[0], new[] { A }, false },
        { new[] { A }, new[] { OtherAnn }, false },
        { new[] { A, A, B }, new[] { A, B, B }, false },
        { new[] { A, B, A }, new[] { B, A, A }, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CompareLists_is_equality_of_multisets_by_identity(PersonData[] needed, PersonData[] owned, bool expected)
    {
        // Fresh lists are passed, so the arrays of the case stay intact whatever the comparison
        // does to its arguments.
        Assert.Equal(expected, Shelf.CompareLists(new List<PersonData>(needed), new List<PersonData>(owned)));
    }

    [Fact]
    public void GetSubTaskIndex_finds_the_first_position_of_that_very_record()
    {
        var first = new SubTaskCompleteCondition { shelfIndex = 0 };
        var second = new SubTaskCompleteCondition { shelfIndex = 0 };
        // first stands at positions 0 and 2, so the expected 0 shows that the earliest match wins.
        var level = new GameLevelData { subTaskConditionList = { first, second, first } };
        Assert.Equal(0, level.GetSubTaskIndex(first));
        Assert.Equal(1, level.GetSubTaskIndex(second));
        // Its fields equal those of first, but it is not in the list, so the answer is -1.
        Assert.Equal(-1, level.GetSubTaskIndex(new SubTaskCompleteCondition { shelfIndex = 0 }));
    }
}
