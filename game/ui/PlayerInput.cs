/// <summary>The kind of input the player used last: prompts and the focus ring follow it.</summary>
public enum PlayerInput
{
    Pointer,
    Keyboard,
    Gamepad,
}
