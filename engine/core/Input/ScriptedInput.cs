using System.Numerics;

namespace ShelfLife.Engine;

/// <summary>An input source driven by code: each call shapes what the next frame sees.</summary>
public sealed class ScriptedInput : IInputSource
{
    private Vector2 position;
    private bool held;
    private bool pressQueued;
    private bool releaseQueued;
    private float wheel;
    private readonly List<Key> keys = new();
    private readonly List<char> chars = new();

    public Vector2 Position => position;

    public bool Held => held;

    public void MoveTo(Vector2 screen) => position = screen;

    /// <summary>Puts the pointer down at a screen point; the next frame sees the press.</summary>
    public void Press(Vector2 screen)
    {
        position = screen;
        held = true;
        pressQueued = true;
    }

    /// <summary>Lifts the pointer; the next frame sees the release.</summary>
    public void Release()
    {
        held = false;
        releaseQueued = true;
    }

    public void PressKey(Key key) => keys.Add(key);

    /// <summary>Turns the wheel by notches (positive scrolls up); the next frame sees it.</summary>
    public void Scroll(float notches) => wheel += notches;

    public void Type(string text) => chars.AddRange(text);

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = position;
        frame.PointerPressed = pressQueued;
        frame.PointerReleased = releaseQueued;
        frame.PointerHeld = held || (pressQueued && releaseQueued);
        pressQueued = false;
        releaseQueued = false;
        frame.ScrollWheel = wheel;
        wheel = 0;
        frame.KeysDown.AddRange(keys);
        frame.Typed.AddRange(chars);
        keys.Clear();
        chars.Clear();
    }
}
