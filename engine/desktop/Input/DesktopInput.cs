using System.Numerics;
using Raylib_cs;
using ShelfLife.Engine;

namespace ShelfLife.Desktop;

/// <summary>
/// The window's mouse and keyboard as the engine's input: the left button is the primary pointer, its position
/// given in the game's reference space (1080×1920) through the window's letterbox mapping.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();
    private readonly DesktopWindow window;

    public DesktopInput(DesktopWindow window)
    {
        this.window = window;
    }

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = window.Viewport.ScreenToReference(Raylib.GetMousePosition());
        frame.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // A click shorter than a frame still counts as held for the frame that saw it.
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || frame.PointerPressed;

        // Alt+Enter is the window's fullscreen toggle, not an Enter for the game.
        bool alt = DesktopWindow.AltDown();
        for (int i = 0; i < KeyMap.Length; i++)
        {
            if (alt && KeyMap[i].To == Key.Enter)
            {
                continue;
            }

            if (Raylib.IsKeyPressed(KeyMap[i].From) || Raylib.IsKeyPressedRepeat(KeyMap[i].From))
            {
                frame.KeysDown.Add(KeyMap[i].To);
            }
        }

        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            AddTyped(frame, codepoint);
        }
    }

    /// <summary>The engine key for a window key, or <see cref="Key.None"/>.</summary>
    public static Key Translate(KeyboardKey key)
    {
        for (int i = 0; i < KeyMap.Length; i++)
        {
            if (KeyMap[i].From == key) return KeyMap[i].To;
        }

        return Key.None;
    }

    private static void AddTyped(InputFrame frame, int codepoint)
    {
        if (codepoint < 0x10000)
        {
            frame.Typed.Add((char)codepoint);
            return;
        }

        if (codepoint <= 0x10FFFF)
        {
            int v = codepoint - 0x10000;
            frame.Typed.Add((char)(0xD800 + (v >> 10)));
            frame.Typed.Add((char)(0xDC00 + (v & 0x3FF)));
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
