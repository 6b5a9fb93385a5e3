using System.Numerics;

namespace ShelfLife.Engine;

/// <summary>
/// An in-game overlay of the latest log lines, in their colours, opened and closed with the backquote key.
/// It survives scene loads and keeps reading the log while closed.
/// </summary>
public sealed class DebugConsole : Component, ILogSink
{
    public const int VisibleLines = 22;

    private readonly (LogLevel level, string text, Color color)[] lines = new (LogLevel, string, Color)[VisibleLines];
    private readonly Text[] rows = new Text[VisibleLines];
    private int count;
    private int next;
    private bool dirty;
    private SceneObject panel = null!;

    public bool IsOpen => panel.IsAlive() && panel.ActiveSelf;

    /// <summary>Creates the console once per world; later calls return the same one.</summary>
    public static DebugConsole Initialize()
    {
        var existing = SceneObject.FindFirst<DebugConsole>();
        if (existing != null) return existing;
        var canvas = UiObjects.CreateCanvas("Debug Console", sortOrder: 1000);
        canvas.SceneObject.KeepAcrossScenes();
        return canvas.SceneObject.AddComponent<DebugConsole>();
    }

    protected internal override void OnCreated()
    {
        var root = SceneObject.GetComponent<RectTransform>()!;
        var area = UiObjects.CreateStretched("Panel", root);
        area.SetAnchors(new Vector2(0, 0.45f), new Vector2(1, 1));
        var bg = area.SceneObject.AddComponent<Image>();
        bg.Color = new Color(0.05f, 0.06f, 0.08f, 0.86f);
        bg.RaycastTarget = false;
        for (int i = 0; i < VisibleLines; i++)
        {
            var row = UiObjects.CreateStretched("Line " + i, area);
            float top = 1f - i / (float)VisibleLines;
            row.SetAnchors(new Vector2(0.02f, top - 1f / VisibleLines), new Vector2(0.98f, top));
            var text = row.SceneObject.AddComponent<Text>();
            text.FontSize = 22;
            text.Wrap = false;
            text.Alignment = TextAnchor.MiddleLeft;
            rows[i] = text;
        }
        panel = area.SceneObject;
        panel.SetActive(false);
        Log.AddSinkWithRecent(this);
    }

    protected internal override void OnDestroyed() => Log.RemoveSink(this);

    public void Toggle()
    {
        panel.SetActive(!panel.ActiveSelf);
        dirty = true;
    }

    public void Write(LogLevel level, string text)
    {
        var color = level switch
        {
            LogLevel.Error => new Color(1f, 0.45f, 0.42f, 1f),
            LogLevel.Warning => new Color(1f, 0.85f, 0.35f, 1f),
            _ => new Color(0.9f, 0.92f, 0.95f, 1f),
        };
        // A line that opens with a colour tag keeps that colour.
        if (text.StartsWith("<color=", StringComparison.Ordinal) && text.Length > 14 && Color.TryParseHex(text.Substring(7, 7), out var tagged))
            color = tagged;
        string plain = RichText.Strip(text);
        int cut = plain.IndexOf('\n');
        if (cut >= 0) plain = plain[..cut];
        lines[next] = (level, plain, color);
        next = (next + 1) % VisibleLines;
        if (count < VisibleLines) count++;
        dirty = true;
    }

    protected internal override void OnFrame()
    {
        if (Input.KeyDown(Key.BackQuote)) Toggle();
        if (!dirty || !IsOpen) return;
        dirty = false;
        for (int i = 0; i < VisibleLines; i++)
        {
            if (i >= count)
            {
                rows[i].Value = "";
                continue;
            }
            int index = (next - count + i + VisibleLines) % VisibleLines;
            rows[i].Value = lines[index].text;
            rows[i].Color = lines[index].color;
        }
    }

    /// <summary>The text of the visible lines, oldest first (for tests).</summary>
    public IEnumerable<string> Lines()
    {
        for (int i = 0; i < count; i++) yield return lines[(next - count + i + VisibleLines) % VisibleLines].text;
    }
}
