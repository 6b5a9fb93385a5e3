using System.Numerics;

namespace ShelfLife.Engine.Input;

using ShelfLife.Engine.World;

/// <summary>This frame's input, read by the game.</summary>
public static class Input
{
    private static InputFrame Frame => World.Current.InputFrame;

    public static Vector2 PointerPosition => Frame.PointerPosition;

    public static bool PointerPressed => Frame.PointerPressed;

    public static bool PointerHeld => Frame.PointerHeld;

    public static bool PointerReleased => Frame.PointerReleased;

    /// <summary>Mouse wheel notches this frame; positive scrolls up.</summary>
    public static float ScrollWheel => Frame.ScrollWheel;

    /// <summary>
    /// True only in the frame the key went down, not while it stays held, because BeginFrame
    /// empties the list.
    /// </summary>
    public static bool KeyDown(Key key)
    {
        var keys = Frame.KeysDown;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == key) return true;
        return false;
    }

    public static IReadOnlyList<char> Typed => Frame.Typed;

    public static bool PadPressed(PadButton button)
    {
        var down = Frame.PadDown;
        for (int i = 0; i < down.Count; i++)
            if (down[i] == button) return true;
        return false;
    }

    /// <summary>Keys that went down this frame, in order.</summary>
    public static IReadOnlyList<Key> KeysPressed => Frame.KeysDown;

    /// <summary>Gamepad buttons that went down this frame, in order.</summary>
    public static IReadOnlyList<PadButton> PadPressedList => Frame.PadDown;
}
