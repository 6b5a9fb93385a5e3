using System.Text;

namespace ShelfLife.Engine.Log;
/// <summary>Helpers for the <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> tags that log lines may carry.</summary>
public static class RichText
{
    /// <summary>The text with every colour tag removed.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            if (TryReadTag(text, i, out int end, out _))
            {
                i = end;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>Writes the text with every colour tag removed, in pieces, without making the stripped string.</summary>
    public static void WriteStripped(TextWriter writer, string text)
    {
        int from = 0;
        int i = text.IndexOf('<');
        while (i >= 0)
        {
            int end = TagEnd(text, i);
            if (end < 0)
            {
                i = text.IndexOf('<', i + 1);
                continue;
            }
            writer.Write(text.AsSpan(from, i - from));
            from = end;
            i = text.IndexOf('<', end);
        }
        writer.Write(text.AsSpan(from));
    }

    /// <summary>Splits the text into runs of one colour; runs outside any tag have no colour.</summary>
    public static void Runs(string text, List<(string text, string? hex)> runs)
    {
        runs.Clear();
        var stack = new Stack<string>();
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (TryReadTag(text, i, out int end, out string? hex))
            {
                if (sb.Length > 0) runs.Add((sb.ToString(), stack.Count > 0 ? stack.Peek() : null));
                sb.Clear();
                if (hex != null) stack.Push(hex);
                else if (stack.Count > 0) stack.Pop();
                i = end;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        if (sb.Length > 0) runs.Add((sb.ToString(), stack.Count > 0 ? stack.Peek() : null));
    }

    /// <summary>Parses "#RRGGBB" into bytes; false when the text is not such a colour.</summary>
    public static bool TryParseHex(string hex, out byte r, out byte g, out byte b)
    {
        r = g = b = 0;
        if (hex.Length < 7 || hex[0] != '#') return false;
        return byte.TryParse(hex.AsSpan(1, 2), System.Globalization.NumberStyles.HexNumber, null, out r)
            && byte.TryParse(hex.AsSpan(3, 2), System.Globalization.NumberStyles.HexNumber, null, out g)
            && byte.TryParse(hex.AsSpan(5, 2), System.Globalization.NumberStyles.HexNumber, null, out b);
    }

    // An opening tag yields its colour; a closing tag yields null.
    private static bool TryReadTag(string text, int at, out int end, out string? hex)
    {
        hex = null;
        end = TagEnd(text, at);
        if (end < 0)
        {
            end = at;
            return false;
        }
        if (text[at + 1] != '/') hex = text.Substring(at + 7, end - 1 - at - 7);
        return true;
    }

    // Where the colour tag starting at a position ends, or -1 when none starts there.
    private static int TagEnd(string text, int at)
    {
        if (text[at] != '<') return -1;
        if (string.CompareOrdinal(text, at, "</color>", 0, 8) == 0) return at + 8;
        if (string.CompareOrdinal(text, at, "<color=", 0, 7) != 0) return -1;
        int close = text.IndexOf('>', at + 7);
        return close < 0 ? -1 : close + 1;
    }
}
