using System.Numerics;

namespace ShelfLife.Engine.Input;

/// <summary>The input of one frame: the primary pointer, the keyboard and the gamepads.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in screen pixels, origin at the top-left corner, y down.</summary>
    public Vector2 PointerPosition;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed;

    /// <summary>The pointer is down.</summary>
    public bool PointerHeld;

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased;

    /// <summary>Mouse wheel notches turned this frame; positive turns away from the player (scrolls up).</summary>
    public float ScrollWheel;

    /// <summary>Keys that went down this frame.</summary>
    public readonly List<Key> KeysDown = new();

    /// <summary>Characters typed this frame.</summary>
    public readonly List<char> Typed = new();

    /// <summary>Gamepad buttons that went down this frame (any pad; a held stick or d-pad repeats).</summary>
    public readonly List<PadButton> PadDown = new();

    /// <summary>Forgets this frame's presses, keys and scrolling: a scene behind a curtain is not played yet.</summary>
    internal void Drop()
    {
        BeginFrame();
        PointerHeld = false;
    }

    internal void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollWheel = 0;
        KeysDown.Clear();
        Typed.Clear();
        PadDown.Clear();
    }
}

/// <summary>Where input comes from: the window, or a script in tests and autoplay.</summary>
public interface IInputSource
{
    /// <summary>Fills this frame's input; called once at the start of each frame.</summary>
    void Poll(InputFrame frame);
}
