using System.Numerics;
using Raylib_cs;
using ShelfLife.Engine.Input;

namespace ShelfLife.Desktop;

/// <summary>
/// The window's mouse, keyboard and gamepads as the engine's input: the left button is the primary pointer, its position
/// given in the game's reference space (1080×1920) through the window's letterbox mapping.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();
    private readonly DesktopWindow window;
    private readonly PointerEdgeQueue edges = new();
    private readonly List<Key> keys = new();
    private readonly List<char> chars = new();
    private readonly List<PadButton> pads = new();
    private readonly DesktopGamepad gamepad = new();
    private float wheel;
    private bool fullscreenAsked;
    private bool activity;
    private Vector2 lastAt;

    public DesktopInput(DesktopWindow window)
    {
        this.window = window;
    }

    /// <summary>
    /// Reads what raylib's last event poll brought: presses and releases (in order), keys, characters and wheel turns,
    /// keeping them for the next frame. Call it once after every poll: the window's own at the end of each frame and
    /// any made while the host waits for the next one, so a click shorter than a frame still arrives whole.
    /// </summary>
    public void Sample()
    {
        Vector2 at = window.Viewport.ScreenToReference(Raylib.GetMousePosition());
        int edgesBefore = edges.Count, keysBefore = keys.Count, charsBefore = chars.Count, padsBefore = pads.Count;
        float wheelBefore = wheel;
        // One poll sees at most one edge per button: pressed and released exclude each other.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) edges.Add(true, at);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) edges.Add(false, at);
        wheel += Raylib.GetMouseWheelMove();

        // Alt+Enter is the window's fullscreen toggle, not an Enter for the game.
        bool alt = DesktopWindow.AltDown();
        // The pressed-key queue keeps a tap whose release came in the same poll; repeats come from the key state.
        for (int code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
        {
            var pressed = (KeyboardKey)code;
            if (pressed == KeyboardKey.F11 || (alt && pressed is KeyboardKey.Enter or KeyboardKey.KpEnter)) fullscreenAsked = true;
            Key key = Translate(pressed);
            if (key == Key.Tab && ShiftDown()) key = Key.BackTab;
            if (key != Key.None && !(alt && key == Key.Enter)) keys.Add(key);
        }

        for (int i = 0; i < KeyMap.Length; i++)
        {
            if (alt && KeyMap[i].To == Key.Enter) continue;
            if (!Raylib.IsKeyPressedRepeat(KeyMap[i].From)) continue;
            keys.Add(KeyMap[i].To == Key.Tab && ShiftDown() ? Key.BackTab : KeyMap[i].To);
        }

        gamepad.Sample(pads);

        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            AddTyped(chars, codepoint);
        }

        if (at != lastAt || edges.Count != edgesBefore || keys.Count != keysBefore || chars.Count != charsBefore || pads.Count != padsBefore
            || wheel != wheelBefore || fullscreenAsked)
        {
            activity = true;
        }

        lastAt = at;
    }

    /// <summary>True once after any sample since the last call brought input: a move, a press or release, a key, a character, a gamepad button or a wheel turn.</summary>
    public bool TakeActivity()
    {
        bool had = activity;
        activity = false;
        return had;
    }

    /// <summary>True once after F11 or Alt+Enter was pressed in any poll since the last call: the fullscreen toggle.</summary>
    public bool TakeFullscreenRequest()
    {
        bool asked = fullscreenAsked;
        fullscreenAsked = false;
        return asked;
    }

    /// <summary>Polls the window's events now and samples them (while the host waits between frames).</summary>
    public void PollNow()
    {
        window.PollEvents();
        Sample();
    }

    public void Poll(InputFrame frame)
    {
        edges.Drain(frame, Raylib.IsMouseButtonDown(MouseButton.Left), window.Viewport.ScreenToReference(Raylib.GetMousePosition()));
        frame.ScrollWheel = wheel;
        wheel = 0;
        frame.KeysDown.AddRange(keys);
        keys.Clear();
        frame.Typed.AddRange(chars);
        chars.Clear();
        frame.PadDown.AddRange(pads);
        pads.Clear();
    }

    private static bool ShiftDown() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    /// <summary>The engine key for a window key, or <see cref="Key.None"/>.</summary>
    public static Key Translate(KeyboardKey key)
    {
        for (int i = 0; i < KeyMap.Length; i++)
        {
            if (KeyMap[i].From == key) return KeyMap[i].To;
        }

        return Key.None;
    }

    private static void AddTyped(List<char> typed, int codepoint)
    {
        if (codepoint < 0x10000)
        {
            typed.Add((char)codepoint);
            return;
        }

        if (codepoint <= 0x10FFFF)
        {
            int v = codepoint - 0x10000;
            typed.Add((char)(0xD800 + (v >> 10)));
            typed.Add((char)(0xDC00 + (v & 0x3FF)));
        }
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Grave, Key.BackQuote),
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.F1, Key.F1),
            (KeyboardKey.F2, Key.F2),
            (KeyboardKey.F3, Key.F3),
            (KeyboardKey.F4, Key.F4),
        };
        for (int d = 0; d <= 9; d++)
        {
            map.Add((KeyboardKey.Zero + d, Key.Alpha0 + d));
        }

        for (int c = 0; c < 26; c++)
        {
            map.Add((KeyboardKey.A + c, Key.A + c));
        }

        return map.ToArray();
    }
}
