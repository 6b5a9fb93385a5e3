namespace ShelfLife.Engine.Input;

/// <summary>Gamepad buttons the game listens to, by position (A is the bottom face button on any pad).</summary>
public enum PadButton
{
    None,
    Up,
    Down,
    Left,
    Right,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
}
