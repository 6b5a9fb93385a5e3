using System.Text;
using ShelfLife.Engine.Time;

namespace TesselExtensionMethods;

/// <summary>Text helpers.</summary>
public static class StringExt
{
    /// <summary><paramref name="s"/> followed by <paramref name="amount"/> engine-random capital letters A to Z.</summary>
    public static string AddRandomText(this string s, int amount)
    {
        var b = new StringBuilder(s);
        for (int i = 0; i < amount; i++) b.Append((char)EngineRandom.Range(65, 91));
        return b.ToString();
    }

    /// <summary>The first <paramref name="maxLength"/> characters; a text that is empty, absent or short enough comes back as it is.</summary>
    public static string? CutString(this string? value, int maxLength)
    {
        if (string.IsNullOrEmpty(value) || value.Length <= maxLength) return value;
        return value.Substring(0, maxLength);
    }

    /// <summary>Split at every separator, empty pieces dropped, each piece trimmed (a piece of blanks becomes empty).</summary>
    public static string[] ToArrayBySeparator(this string str, char separator)
    {
        var pieces = str.Split(separator, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < pieces.Length; i++) pieces[i] = pieces[i].Trim();
        return pieces;
    }

    public static List<string> ToListBySeparator(this string str, char separator) => new(str.ToArrayBySeparator(separator));

    public static string RemoveWhitespace(this string str)
    {
        var b = new StringBuilder(str.Length);
        foreach (char c in str)
            if (!char.IsWhiteSpace(c)) b.Append(c);
        return b.ToString();
    }

    /// <summary>Each distinct character once, in the order it first appears.</summary>
    public static string RemoveAllDuplicateCharacters(this string str)
    {
        var seen = new HashSet<char>();
        var b = new StringBuilder(str.Length);
        foreach (char c in str)
            if (seen.Add(c)) b.Append(c);
        return b.ToString();
    }

    /// <summary>Every run of equal neighbouring characters collapsed to one; empty or absent text comes back as it is.</summary>
    public static string? RemoveConsecutiveDuplicates(this string? str)
    {
        if (string.IsNullOrEmpty(str)) return str;
        var b = new StringBuilder(str.Length);
        b.Append(str[0]);
        for (int i = 1; i < str.Length; i++)
            if (str[i] != str[i - 1]) b.Append(str[i]);
        return b.ToString();
    }
}
