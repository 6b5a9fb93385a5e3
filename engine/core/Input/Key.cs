namespace ShelfLife.Engine.Input;

/// <summary>Keyboard keys the game listens to.</summary>
public enum Key
{
    None,
    BackQuote,
    Escape,
    Enter,
    Backspace,
    Space,
    Tab,

    /// <summary>Tab with Shift held: focus goes backwards.</summary>
    BackTab,
    Left,
    Right,
    Up,
    Down,
    Alpha0,
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    Alpha5,
    Alpha6,
    Alpha7,
    Alpha8,
    Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1,
    F2,
    F3,
    F4,
}
