/*
 * Exercises the array and list versions of each helper side by side, because they are separate
 * overloads that can differ in name, message and behaviour on empty input. Tests that check
 * warnings open a HeadlessHost and read its LogSink, while the others need no host. Random helpers
 * are seeded through EngineRandom, so their outcome is repeatable. The cases concentrate on the
 * edges: empty input, ties, ranges past the end and searches without a match.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Time;
using TesselExtensionMethods;

namespace ShelfLife.Tests.Framework.Extensions;

/// <summary>Array and list helpers: shuffles, picks, subsets, searches and their messages.</summary>
public class CollectionExtTests
{
    [Fact]
    public void List_shuffle_of_two_elements_can_swap_them_and_keeps_both()
    {
        EngineRandom.Seed(1);
        bool swapped = false, kept = false;
        // A hundred rounds make both orders practically certain to appear, so a shuffle that
        // always swaps or never swaps two elements fails.
        for (int i = 0; i < 100; i++)
        {
            var list = new List<int> { 1, 2 };
            list.Shuffle();
            Assert.Equal(new[] { 1, 2 }, list.OrderBy(x => x));
            if (list[0] == 2) swapped = true;
            else kept = true;
        }
        Assert.True(swapped && kept);
    }

    [Fact]
    public void Array_shuffle_keeps_the_elements_and_leaves_one_element_alone()
    {
        var one = new[] { "only" };
        one.Shuffle();
        Assert.Equal(new[] { "only" }, one);

        var many = Enumerable.Range(0, 50).ToArray();
        many.Shuffle();
        // Sorting undoes the shuffle, so this checks that no element is lost or doubled and says
        // nothing about the order.
        Assert.Equal(Enumerable.Range(0, 50), many.OrderBy(x => x));
        // An empty array must pass through without an exception.
        new int[0].Shuffle();
    }

    /// <summary>
    /// On a tie the first index wins: { 3, 9, 2, 9 } gives 1. An empty array gives 0, which is not
    /// a valid index into it, so callers must check the length themselves.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 9, 2, 9 }, 1)]
    [InlineData(new[] { 5 }, 0)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { -1, -5 }, 0)]
    [InlineData(new[] { 1, 2, 3 }, 2)]
    public void IndexOfMax_finds_the_first_largest(int[] values, int expected)
    {
        Assert.Equal(expected, values.IndexOfMax());
        // The empty case is left out here because the list version throws on it, as the next test
        // shows.
        if (values.Length > 0) Assert.Equal(expected, values.ToList().IndexOfMax());
    }

    [Fact]
    public void IndexOfMax_of_an_empty_list_raises_an_index_error() =>
        Assert.Throws<IndexOutOfRangeException>(() => new List<int>().IndexOfMax());

    /// <summary>
    /// A length past the end is cut to what remains: start 2 and length 9 on five elements give 5 -
    /// 2 = 3 of them. A start at or beyond the count gives an empty result with a warning, even
    /// when the length is 0, whereas an overlong length is cut silently.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { 1, 2 }, false)]
    [InlineData(0, 5, new[] { 0, 1, 2, 3, 4 }, false)]
    [InlineData(0, 9, new[] { 0, 1, 2, 3, 4 }, false)]
    [InlineData(2, 9, new[] { 2, 3, 4 }, false)]
    [InlineData(3, 4, new[] { 3, 4 }, false)]
    [InlineData(5, 2, new int[0], true)]
    [InlineData(7, 0, new int[0], true)]
    public void Subset_clamps_its_range(int start, int length, int[] expected, bool warns)
    {
        using var host = new HeadlessHost();
        int[] values = { 0, 1, 2, 3, 4 };
        Assert.Equal(expected, values.Subset(start, length));
        Assert.Equal(warns, host.LogSink.Contains("startIndex should be smaller than array length! It has been set to array length to prevent break the game.", LogLevel.Warning));
        // The sink keeps earlier entries, so it is emptied to let the next check see only what the
        // list version logs.
        host.LogSink.Clear();
        Assert.Equal(expected, values.ToList().Subset(start, length));
        Assert.Equal(warns, host.LogSink.Contains("startIndex should be smaller than list count! It has been set to list count to prevent breaking the game.", LogLevel.Warning));
    }

    [Fact]
    public void Searches_find_the_first_match_or_say_there_is_none()
    {
        using var host = new HeadlessHost();
        string[] words = { "apple", "kiwi", "avocado" };
        var list = words.ToList();
        Assert.Equal(0, words.IndexOfMatchCondition(w => w.StartsWith('a')));
        Assert.Equal(2, list.IndexOfMatchingCondition(w => w.Length == 7));
        Assert.Equal(-1, words.IndexOfMatchCondition(w => w == "fig"));
        Assert.Equal("kiwi", words.FindFirstMatchedCondition(w => w.Length == 4));
        Assert.Equal("avocado", list.FindFirstMatchedCondition(w => w.EndsWith('o')));
        // The failed index search above returned -1 without logging. Only the FindFirst helpers
        // below warn when nothing matches.
        Assert.Equal(0, host.LogSink.Count(LogLevel.Warning));

        // The default value of a string is null, so the warning is what tells a miss from a match
        // that is itself null.
        Assert.Null(words.FindFirstMatchedCondition(w => w == "fig"));
        Assert.True(host.LogSink.Contains("There is no element that matched with given condition, returned default value !", LogLevel.Warning));
        Assert.Null(list.FindFirstMatchedCondition(w => w == "fig"));
        Assert.True(host.LogSink.Contains("There is no element that matched with the given condition. Returning default value!", LogLevel.Warning));

        Assert.Equal(new[] { "apple", "avocado" }, words.FilterWithCondition(w => w[0] == 'a'));
        Assert.Equal(new[] { "kiwi" }, list.FilterWithCondition(w => w[0] == 'k'));
        Assert.True(words.IsAllMatchWithCondition(w => w.Length >= 4));
        Assert.False(list.IsAllMatchWithCondition(w => w.Length > 4));
        // With no elements there is nothing to fail the condition, so even one that is always
        // false gives true.
        Assert.True(new int[0].IsAllMatchWithCondition(_ => false));
        Assert.True(new List<int>().IsAllMatchWithCondition(_ => false));
    }

    [Fact]
    public void Concatenate_and_for_each_keep_the_order()
    {
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, new[] { 1 }.Concatenate(new[] { 2, 3 }, new int[0], new[] { 4, 5 }));
        // Called with no further arrays, the result equals the source.
        Assert.Equal(new[] { 1 }, new[] { 1 }.Concatenate());
        var joined = new List<int> { 1 }.Concatenate(new List<int> { 2 }, new[] { 3, 4 });
        Assert.Equal(new[] { 1, 2, 3, 4 }, joined);
        // The capacity is exactly 1 + 1 + 2, so the joined list carries no spare room.
        Assert.Equal(4, joined.Capacity);
        var seen = new List<int>();
        new[] { 7, 8, 9 }.ForEachComponent(seen.Add);
        Assert.Equal(new[] { 7, 8, 9 }, seen);
    }

    [Fact]
    public void Random_picks_come_from_the_collection_and_empty_lists_say_why_not()
    {
        EngineRandom.Seed(5);
        var list = new List<int> { 10, 20, 30 };
        for (int i = 0; i < 30; i++) Assert.Contains(list.PickRandom(), list);
        Assert.Contains(new[] { 'x', 'y' }.GetRandomElement(), "xy");
        int removed = list.RemoveRandom();
        // The three values are distinct, so the absence of the returned value shows that the
        // element removed is the one reported.
        Assert.Equal(2, list.Count);
        Assert.DoesNotContain(removed, list);

        // The list helpers throw with their own wording, which is compared in full. For the array
        // version only the exception type is checked.
        var pick = Assert.Throws<IndexOutOfRangeException>(() => new List<int>().PickRandom());
        Assert.Equal("Can not select a random item from an empty list !", pick.Message);
        var remove = Assert.Throws<IndexOutOfRangeException>(() => new List<int>().RemoveRandom());
        Assert.Equal("Can not remove a random item from an empty list !", remove.Message);
        Assert.Throws<IndexOutOfRangeException>(() => new int[0].GetRandomElement());
    }

    [Fact]
    public void Small_list_helpers()
    {
        var list = new List<string> { "a", "b", "c", "d", "e" };
        // Even refers to the position and not the value: indexes 0, 2 and 4.
        Assert.Equal(new[] { "a", "c", "e" }, list.GetEvenIndexedElements());
        Assert.Empty(new List<int>().GetEvenIndexedElements());
        Assert.False(list.IsEmpty());
        Assert.True(new List<int>().IsEmpty());
        // The first call finds "a" already present and changes nothing, and the second appends at
        // the end.
        list.AddIfNotExists("a");
        list.AddIfNotExists("f");
        Assert.Equal("abcdef", string.Concat(list));
        list.RemoveIfExists("zzz");
        list.RemoveIfExists("c");
        Assert.Equal("abdef", string.Concat(list));
        // Only the first occurrence goes, so { 1, 2, 1 } becomes { 2, 1 }.
        var twice = new List<int> { 1, 2, 1 };
        twice.RemoveIfExists(1);
        Assert.Equal(new[] { 2, 1 }, twice);
        // After the calls above the list holds five elements, a, b, d, e and f, so 4 is the last
        // valid index.
        Assert.True(list.IsValidIndex(0));
        Assert.True(list.IsValidIndex(4));
        Assert.False(list.IsValidIndex(5));
        Assert.False(list.IsValidIndex(-1));
    }
}
