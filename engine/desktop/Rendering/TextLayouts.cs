using ShelfLife.Engine.Ui;
using RayColor = Raylib_cs.Color;

namespace ShelfLife.Desktop;

/// <summary>
/// The laid-out lines of every text drawn lately, shared by the passes that draw texts, so a text is broken into
/// lines only when it changes. Layouts of texts that are gone or unseen for a while are dropped.
/// </summary>
internal sealed class TextLayouts
{
    private readonly Dictionary<Text, TextBlock> blocks = new();
    private readonly List<Text> stale = new();
    private readonly FontSet fonts;
    private int frame;

    public TextLayouts(FontSet fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Draws a text inside a window rectangle at <paramref name="unit"/> window pixels per canvas unit.</summary>
    public void Draw(Text text, ScreenRect rect, float unit, RayColor color)
    {
        if (text.Value.Length == 0) return;

        TextBlock block = BlockFor(text);
        float size = text.FontSize * unit;
        float min = text.AutoSize ? MathF.Min(size, text.MinFontSize * unit) : size;
        block.Layout(fonts, text.Value, size, min, rect.Width, rect.Height, text.Wrap);
        block.Draw(fonts, rect, text.Alignment, color);
    }

    /// <summary>Counts the frame; every few seconds forgets the layouts of texts that are gone or have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0 || blocks.Count == 0) return;

        foreach (KeyValuePair<Text, TextBlock> pair in blocks)
        {
            if (pair.Key.IsDestroyed || frame - pair.Value.LastUsedFrame > 600)
            {
                stale.Add(pair.Key);
            }
        }

        for (int i = 0; i < stale.Count; i++)
        {
            blocks.Remove(stale[i]);
        }

        stale.Clear();
    }

    private TextBlock BlockFor(Text text)
    {
        if (!blocks.TryGetValue(text, out TextBlock? block))
        {
            block = new TextBlock();
            blocks.Add(text, block);
        }

        block.LastUsedFrame = frame;
        return block;
    }
}
