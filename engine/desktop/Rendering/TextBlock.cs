using System.Numerics;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Desktop;

/// <summary>
/// A text laid out into lines at a pixel size and width, kept as UTF-8 so drawing it again allocates nothing.
/// The layout is redone only when the string, size, width or wrapping changes.
/// </summary>
internal sealed class TextBlock
{
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    private static readonly Utf8Text Scratch = new("");
    private readonly List<Utf8Text> lines = new();
    private readonly List<float> widths = new();
    private string? laidOutText;
    private float laidOutMaxSize = -1f;
    private float laidOutWidth = -1f;
    private float laidOutHeight = -1f;
    private bool laidOutWrap;
    private float laidOutMinSize = -1f;
    private int lineCount;

    /// <summary>Pixel size the lines were laid out at (smaller than asked for when shrunk to fit).</summary>
    public float Size { get; private set; }

    /// <summary>Frame the block was last drawn in; blocks of destroyed texts are dropped.</summary>
    public int LastUsedFrame;

    /// <summary>Lays the text out unless nothing changed. With <paramref name="minSize"/> below <paramref name="size"/> the size shrinks until the text fits the box.</summary>
    public void Layout(FontSet fonts, string text, float size, float minSize, float width, float height, bool wrap)
    {
        if (ReferenceEquals(text, laidOutText) && size == laidOutMaxSize && minSize == laidOutMinSize
            && width == laidOutWidth && height == laidOutHeight && wrap == laidOutWrap)
        {
            return;
        }

        laidOutText = text;
        laidOutMaxSize = size;
        laidOutMinSize = minSize;
        laidOutWidth = width;
        laidOutHeight = height;
        laidOutWrap = wrap;

        float s = size;
        while (true)
        {
            Break(fonts, text, s, width, wrap);
            if (s <= minSize || Fits(s, width, height)) break;

            s = MathF.Max(minSize, s - MathF.Max(1f, s * 0.05f));
        }

        Size = s;
    }

    /// <summary>Draws the lines inside a box, aligned as asked.</summary>
    public void Draw(FontSet fonts, ScreenRect box, TextAnchor alignment, Raylib_cs.Color color)
    {
        float step = Size * LineSpacing;
        float total = lineCount == 0 ? 0 : (lineCount - 1) * step + Size;
        float y = box.Y + (box.Height - total) * alignment.FromTop();
        float h = alignment.Horizontal();
        for (int i = 0; i < lineCount; i++)
        {
            float x = box.X + (box.Width - widths[i]) * h;
            fonts.Draw(lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), Size, color);
            y += step;
        }
    }

    private bool Fits(float size, float width, float height)
    {
        float total = lineCount == 0 ? 0 : (lineCount - 1) * size * LineSpacing + size;
        if (total > height + 0.5f) return false;
        for (int i = 0; i < lineCount; i++)
        {
            if (widths[i] > width + 0.5f) return false;
        }

        return true;
    }

    private void Break(FontSet fonts, string text, float size, float width, bool wrap)
    {
        lineCount = 0;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            ReadOnlySpan<char> paragraph = text.AsSpan(start, end - start).TrimEnd('\r');
            if (wrap)
            {
                WrapParagraph(fonts, paragraph, size, width);
            }
            else
            {
                AddLine(fonts, paragraph, size);
            }

            start = end + 1;
        }
    }

    // Greedy: as many words as fit; a single word wider than the box gets a line of its own.
    private void WrapParagraph(FontSet fonts, ReadOnlySpan<char> paragraph, float size, float width)
    {
        int lineStart = 0;
        int lastFit = -1;
        int i = 0;
        while (i <= paragraph.Length)
        {
            bool atBreak = i == paragraph.Length || paragraph[i] == ' ';
            if (atBreak)
            {
                ReadOnlySpan<char> candidate = paragraph[lineStart..i];
                if (Measure(fonts, candidate, size) <= width || lastFit < 0)
                {
                    lastFit = i;
                }
                else
                {
                    AddLine(fonts, paragraph[lineStart..lastFit], size);
                    lineStart = lastFit + 1;
                    lastFit = -1;
                    i = lineStart;
                    continue;
                }
            }

            i++;
        }

        AddLine(fonts, paragraph[lineStart..Math.Max(lineStart, lastFit)], size);
    }

    private void AddLine(FontSet fonts, ReadOnlySpan<char> line, float size)
    {
        if (lineCount == lines.Count)
        {
            lines.Add(new Utf8Text(""));
            widths.Add(0);
        }

        lines[lineCount].Set(line);
        widths[lineCount] = fonts.Measure(lines[lineCount], size).X;
        lineCount++;
    }

    private static float Measure(FontSet fonts, ReadOnlySpan<char> text, float size)
    {
        Scratch.Set(text);
        return fonts.Measure(Scratch, size).X;
    }
}
