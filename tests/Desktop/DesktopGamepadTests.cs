using Raylib_cs;
using ShelfLife.Desktop;
using ShelfLife.Engine.Input;

namespace ShelfLife.Tests.Desktop;

/// <summary>The window's gamepad reading: which button is which, how a stick becomes a direction, how a held direction repeats.</summary>
public sealed class DesktopGamepadTests
{
    [Theory]
    [InlineData(GamepadButton.RightFaceDown, PadButton.A)]
    [InlineData(GamepadButton.RightFaceRight, PadButton.B)]
    [InlineData(GamepadButton.RightFaceUp, PadButton.Y)]
    [InlineData(GamepadButton.LeftTrigger1, PadButton.LeftShoulder)]
    [InlineData(GamepadButton.RightTrigger1, PadButton.RightShoulder)]
    [InlineData(GamepadButton.LeftFaceUp, PadButton.Up)]
    [InlineData(GamepadButton.MiddleRight, PadButton.Start)]
    [InlineData(GamepadButton.LeftThumb, PadButton.None)]
    public void Buttons_map_by_position(GamepadButton from, PadButton to) => Assert.Equal(to, DesktopGamepad.Translate(from));

    [Theory]
    [InlineData(0.9f, 0.1f, PadButton.None, PadButton.Right)]
    [InlineData(-0.2f, -0.8f, PadButton.None, PadButton.Up)]
    [InlineData(0.1f, 0.7f, PadButton.None, PadButton.Down)]
    [InlineData(0.5f, 0f, PadButton.None, PadButton.None)]
    // Once held, a direction stays held down to a smaller deflection, so a resting stick does not flicker.
    [InlineData(0.5f, 0f, PadButton.Right, PadButton.Right)]
    [InlineData(0.2f, 0f, PadButton.Right, PadButton.None)]
    public void The_stick_points_a_direction_past_its_dead_zone(float x, float y, PadButton held, PadButton expected) =>
        Assert.Equal(expected, DesktopGamepad.StickDirection(x, y, held));

    [Fact]
    public void A_held_direction_presses_once_then_repeats_after_a_pause()
    {
        var r = new DirectionRepeat();
        var presses = new List<(double, PadButton)>();
        for (double t = 0; t < 1.0; t += 0.01)
        {
            var p = r.Step(PadButton.Down, t);
            if (p != PadButton.None) presses.Add((t, p));
        }
        Assert.Equal(PadButton.Down, presses[0].Item2);
        Assert.Equal(0, presses[0].Item1, 3);
        Assert.InRange(presses[1].Item1, DirectionRepeat.FirstDelay - 0.011, DirectionRepeat.FirstDelay + 0.011);
        Assert.InRange(presses.Count, 5, 7);

        // Let go and pressed again: a fresh press at once.
        Assert.Equal(PadButton.None, r.Step(PadButton.None, 1.0));
        Assert.Equal(PadButton.Left, r.Step(PadButton.Left, 1.01));
    }
}
