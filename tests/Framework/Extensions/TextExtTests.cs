/*
 * Covers the string helpers with tables of inputs and expected results, including empty text and,
 * where the helper accepts it, null. Most cases are pure functions of their input and need no
 * host. The random text tests seed EngineRandom first, so that a failure can be repeated.
 */
using ShelfLife.Engine.Time;
using TesselExtensionMethods;

namespace ShelfLife.Tests.Framework.Extensions;

public class TextExtTests
{
    /// <summary>
    /// A limit at or above the length returns the whole text, and null comes back as null without
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 4, "abcd")]
    [InlineData("abcdefghij", 20, "abcdefghij")]
    [InlineData("abcdefghij", 10, "abcdefghij")]
    [InlineData("", 3, "")]
    [InlineData(null, 3, null)]
    [InlineData("abc", 0, "")]
    public void CutString(string? value, int max, string? expected) => Assert.Equal(expected, value.CutString(max));

    /// <summary>
    /// Empty pieces are dropped before trimming. " a ;b ; ;" splits into " a ", "b ", " " and "",
    /// only the last is dropped, and the single blank is then trimmed to an empty string that
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("a, b,,c", ',', new[] { "a", "b", "c" })]
    [InlineData(" a ;b ; ;", ';', new[] { "a", "b", "" })]
    [InlineData(",,,", ',', new string[0])]
    [InlineData("one", ',', new[] { "one" })]
    public void Split_by_separator_drops_empty_pieces_then_trims(string text, char separator, string[] expected)
    {
        Assert.Equal(expected, text.ToArrayBySeparator(separator));
        Assert.Equal(expected, text.ToListBySeparator(separator));
    }

    [Theory]
    [InlineData(" a b\tc\n d ", "abcd")]
    [InlineData("", "")]
    [InlineData("x", "x")]
    public void RemoveWhitespace(string text, string expected) => Assert.Equal(expected, text.RemoveWhitespace());

    /// <summary>
    /// The first occurrence of each character is kept in place, and upper and lower case count as
    /// different.
    /// </summary>
    [Theory]
    [InlineData("banana", "ban")]
    [InlineData("aAaA", "aA")]
    [InlineData("", "")]
    [InlineData("abc", "abc")]
    public void RemoveAllDuplicateCharacters(string text, string expected) => Assert.Equal(expected, text.RemoveAllDuplicateCharacters());

    /// <summary>
    /// Only neighbouring repeats collapse, so "aabbba" keeps its second a and gives "aba".
    /// </summary>
    [Theory]
    [InlineData("aabbba", "aba")]
    [InlineData("a", "a")]
    [InlineData("", "")]
    [InlineData(null, null)]
    [InlineData("abab", "abab")]
    public void RemoveConsecutiveDuplicates(string? text, string? expected) => Assert.Equal(expected, text.RemoveConsecutiveDuplicates());

    [Theory]
    [InlineData("id-", 0)]
    [InlineData("id-", 6)]
    [InlineData("", 30)]
    public void AddRandomText_appends_capital_letters(string start, int amount)
    {
        EngineRandom.Seed(amount);
        string result = start.AddRandomText(amount);
        Assert.StartsWith(start, result);
        Assert.Equal(start.Length + amount, result.Length);
        foreach (char c in result[start.Length..]) Assert.InRange(c, 'A', 'Z');
    }

    [Fact]
    public void AddRandomText_reaches_both_ends_of_the_alphabet()
    {
        // Over 2000 letters each of the 26 is expected about 77 times, so a missing A or Z points
        // to a wrong bound in the draw.
        EngineRandom.Seed(11);
        string letters = "".AddRandomText(2000);
        Assert.Contains('A', letters);
        Assert.Contains('Z', letters);
    }
}
