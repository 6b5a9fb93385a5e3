using System.Numerics;

namespace ShelfLife.Engine.Input;
/// <summary>An input source driven by code: each call shapes what the next frame sees.</summary>
public sealed class ScriptedInput : IInputSource
{
    private Vector2 position;
    private bool held;
    private readonly PointerEdgeQueue edges = new();
    private float wheel;
    private readonly List<Key> keys = new();
    private readonly List<char> chars = new();
    private readonly List<PadButton> pads = new();

    public Vector2 Position => position;

    public bool Held => held;

    public void MoveTo(Vector2 screen) => position = screen;

    /// <summary>Puts the pointer down at a screen point; the next frame sees the press (a press and release before it, both).</summary>
    public void Press(Vector2 screen)
    {
        position = screen;
        held = true;
        edges.Add(true, screen);
    }

    /// <summary>Lifts the pointer; the next frame sees the release, or the one after if a press comes first.</summary>
    public void Release()
    {
        held = false;
        edges.Add(false, position);
    }

    public void PressKey(Key key) => keys.Add(key);

    /// <summary>Presses a gamepad button; the next frame sees it.</summary>
    public void PressPad(PadButton button) => pads.Add(button);

    /// <summary>Turns the wheel by notches (positive scrolls up); the next frame sees it.</summary>
    public void Scroll(float notches) => wheel += notches;

    public void Type(string text) => chars.AddRange(text);

    public void Poll(InputFrame frame)
    {
        edges.Drain(frame, held, position);
        frame.ScrollWheel = wheel;
        wheel = 0;
        frame.KeysDown.AddRange(keys);
        frame.Typed.AddRange(chars);
        frame.PadDown.AddRange(pads);
        pads.Clear();
        keys.Clear();
        chars.Clear();
    }
}
