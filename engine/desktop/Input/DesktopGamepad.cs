using Raylib_cs;
using ShelfLife.Engine.Input;

namespace ShelfLife.Desktop;

/// <summary>
/// The gamepads raylib sees as the engine's pad buttons: every pad plugged in counts (a pad plugged in while the game
/// runs is picked up at the next poll), the d-pad and the left stick are one set of directions, and a direction held
/// repeats like a key. Sampled with the window's other input after every event poll.
/// </summary>
public sealed class DesktopGamepad
{
    private const int MaxPads = 4;
    private const float StickOn = 0.6f;
    private const float StickOff = 0.35f;

    private static readonly (GamepadButton From, PadButton To)[] ButtonMap =
    {
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
    };

    private readonly DirectionRepeat repeat = new();

    /// <summary>Adds the pad buttons that went down since the last poll, and the repeats of a held direction.</summary>
    public void Sample(List<PadButton> into)
    {
        PadButton held = PadButton.None;
        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            for (int i = 0; i < ButtonMap.Length; i++)
            {
                // Directions come from the repeat below, so a press and its repeats never double up.
                if (IsDirection(ButtonMap[i].To))
                {
                    if (held == PadButton.None && Raylib.IsGamepadButtonDown(pad, ButtonMap[i].From)) held = ButtonMap[i].To;
                    continue;
                }
                if (Raylib.IsGamepadButtonPressed(pad, ButtonMap[i].From)) into.Add(ButtonMap[i].To);
            }
            if (held == PadButton.None)
                held = StickDirection(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY), repeat.Held);
        }
        var step = repeat.Step(held, Raylib.GetTime());
        if (step != PadButton.None) into.Add(step);
    }

    /// <summary>The engine button for a raylib one, or <see cref="PadButton.None"/>.</summary>
    public static PadButton Translate(GamepadButton button)
    {
        for (int i = 0; i < ButtonMap.Length; i++)
            if (ButtonMap[i].From == button) return ButtonMap[i].To;
        return PadButton.None;
    }

    /// <summary>
    /// The direction a stick points, or none near the centre. A direction already held stays held down to a smaller
    /// deflection than it takes to start one, so a stick resting near the edge does not flicker.
    /// </summary>
    public static PadButton StickDirection(float x, float y, PadButton held)
    {
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        float threshold = held != PadButton.None ? StickOff : StickOn;
        if (MathF.Max(ax, ay) < threshold) return PadButton.None;
        // raylib's y grows downwards, as the screen's does.
        return ax >= ay ? (x > 0 ? PadButton.Right : PadButton.Left) : (y > 0 ? PadButton.Down : PadButton.Up);
    }

    private static bool IsDirection(PadButton b) => b is PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right;
}

/// <summary>A held direction as presses: one when it starts, then a repeat after a pause, then steadily while it is held.</summary>
public sealed class DirectionRepeat
{
    public const double FirstDelay = 0.4;
    public const double Interval = 0.12;

    private double next;

    public PadButton Held { get; private set; }

    /// <summary>The press this sample brings, or none: <paramref name="held"/> is the direction held now, <paramref name="now"/> in seconds.</summary>
    public PadButton Step(PadButton held, double now)
    {
        if (held != Held)
        {
            Held = held;
            next = now + FirstDelay;
            return held;
        }
        if (held == PadButton.None || now < next) return PadButton.None;
        next = now + Interval;
        return held;
    }
}
