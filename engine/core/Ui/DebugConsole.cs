using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

/// <summary>
/// An in-game overlay of the latest log lines, in their colours, opened and closed with the backquote key.
/// It survives scene loads and keeps reading the log while closed. Its bottom line takes a command: typed while
/// it is open, run with Enter (tools register their commands by name).
/// </summary>
public sealed class DebugConsole : Component, ILogSink, IEscapeClosable
{
    public const int VisibleLines = 22;

    private readonly (LogLevel level, string text, Color color)[] lines = new (LogLevel, string, Color)[VisibleLines];
    private readonly Text[] rows = new Text[VisibleLines];
    private int count;
    private int next;
    private bool dirty;
    private SceneObject panel = null!;
    private InputField commandLine = null!;

    // The current world's commands: a command belongs to whoever registered it until it is removed.
    private static Dictionary<string, Action> Commands => World.Local<CommandTable>().Commands;

    /// <summary>The height of the command line, as a fraction of the panel.</summary>
    private const float CommandLineHeight = 0.07f;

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
            float step = (1f - CommandLineHeight) / VisibleLines;
            float top = 1f - i * step;
            row.SetAnchors(new Vector2(0.02f, top - step), new Vector2(0.98f, top));
            var text = row.SceneObject.AddComponent<Text>();
            text.FontSize = 22;
            text.Wrap = false;
            text.Alignment = TextAnchor.MiddleLeft;
            rows[i] = text;
        }
        BuildCommandLine(area);
        panel = area.SceneObject;
        panel.SetActive(false);
        Log.AddSinkWithRecent(this);
    }

    protected internal override void OnDestroyed() => Log.RemoveSink(this);

    protected internal override void OnEnabled() => World.Current.Ui.AddClosable(this);

    protected internal override void OnDisabled() => World.Current.Ui.RemoveClosable(this);

    /// <summary>Drawn over everything, so closed first.</summary>
    public int EscapeOrder => 1000;

    public bool IsOpenForEscape => IsOpen;

    public void CloseByEscape()
    {
        if (IsOpen) Toggle();
    }

    public void Toggle()
    {
        panel.SetActive(!panel.ActiveSelf);
        dirty = true;
        if (panel.ActiveSelf) commandLine.ActivateInputField();
    }

    /// <summary>The text typed on the command line so far.</summary>
    public string CommandText => commandLine.Text;

    /// <summary>Makes <paramref name="name"/> (any letter case) run <paramref name="run"/>, replacing an earlier one.</summary>
    public static void RegisterCommand(string name, Action run) => Commands[name] = run;

    /// <summary>Removes a command, but only when it still runs <paramref name="run"/> (a newer owner keeps it).</summary>
    public static void UnregisterCommand(string name, Action run)
    {
        if (Commands.TryGetValue(name, out var current) && current == run) Commands.Remove(name);
    }

    /// <summary>Runs a command line; an unknown command gets a warning listing the known ones.</summary>
    public static bool RunCommand(string line)
    {
        string name = (line ?? "").Trim();
        if (name.Length == 0) return false;
        if (Commands.TryGetValue(name, out var run))
        {
            Log.Info("> " + name);
            run();
            return true;
        }
        var known = new List<string>(Commands.Keys);
        known.Sort(StringComparer.Ordinal);
        Log.Warning($"Unknown console command '{name}'. Commands: {(known.Count == 0 ? "none" : string.Join(", ", known))}.");
        return false;
    }

    private void BuildCommandLine(RectTransform area)
    {
        var row = UiObjects.CreateStretched("Command Line", area);
        row.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, CommandLineHeight));
        var bg = row.SceneObject.AddComponent<Image>();
        bg.Color = new Color(0.12f, 0.14f, 0.18f, 1f);
        commandLine = row.SceneObject.AddComponent<InputField>();
        commandLine.TargetGraphic = bg;
        commandLine.CharacterLimit = 80;
        var textRect = UiObjects.CreateStretched("Text", row);
        textRect.SetAnchors(new Vector2(0.02f, 0f), new Vector2(0.98f, 1f));
        var text = textRect.SceneObject.AddComponent<Text>();
        text.FontSize = 24;
        text.Wrap = false;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = new Color(0.55f, 0.95f, 0.6f, 1f);
        commandLine.TextComponent = text;
        var hintRect = UiObjects.CreateStretched("Placeholder", row);
        hintRect.SetAnchors(new Vector2(0.02f, 0f), new Vector2(0.98f, 1f));
        var hint = hintRect.SceneObject.AddComponent<Text>();
        hint.Value = "> type a command and press Enter";
        hint.FontSize = 24;
        hint.Wrap = false;
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.Color = new Color(0.6f, 0.62f, 0.66f, 1f);
        commandLine.Placeholder = hint;
        // The key that opens the console is not part of a command.
        commandLine.OnValueChanged.AddListener(t =>
        {
            if (t.Contains('`')) commandLine.Text = t.Replace("`", "", StringComparison.Ordinal);
        });
        commandLine.OnEndEdit.AddListener(OnCommandEntered);
    }

    private void OnCommandEntered(string line)
    {
        if (!Input.KeyDown(Key.Enter)) return;
        commandLine.Text = "";
        RunCommand(line);
        // Ready for the next command while the console stays open.
        if (IsOpen) commandLine.ActivateInputField();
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
        if (text.StartsWith("<color=", StringComparison.Ordinal) && text.Length > 14 && Color.TryParseHex(text.AsSpan(7, 7), out var tagged))
            color = tagged;
        // Kept as written and stripped when shown: a closed console costs a line nothing.
        lines[next] = (level, text, color);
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
            rows[i].Value = Plain(lines[index].text);
            rows[i].Color = lines[index].color;
        }
    }

    /// <summary>The text of the visible lines, oldest first (for tests).</summary>
    public IEnumerable<string> Lines()
    {
        for (int i = 0; i < count; i++) yield return Plain(lines[(next - count + i + VisibleLines) % VisibleLines].text);
    }

    // A row shows the line without its colour tags, up to its first line break.
    private static string Plain(string text)
    {
        string plain = RichText.Strip(text);
        int cut = plain.IndexOf('\n');
        return cut >= 0 ? plain[..cut] : plain;
    }

    private sealed class CommandTable
    {
        public readonly Dictionary<string, Action> Commands = new(StringComparer.OrdinalIgnoreCase);
    }
}
