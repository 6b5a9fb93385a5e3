/*
 * Checks the table that turns window key codes into engine keys: both Enter keys give one engine
 * key, digits and letters are probed at their ends, and a key without a counterpart gives
 * Key.None.
 */
using Raylib_cs;
using ShelfLife.Desktop;
using ShelfLife.Engine.Input;

namespace ShelfLife.Tests.Desktop;

public sealed class DesktopInputTests
{
    [Theory]
    [InlineData(KeyboardKey.Grave, Key.BackQuote)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Zero, Key.Alpha0)]
    [InlineData(KeyboardKey.Nine, Key.Alpha9)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.F4, Key.F4)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.LeftShift, Key.None)]
    public void Window_keys_map_to_engine_keys(KeyboardKey from, Key to) => Assert.Equal(to, DesktopInput.Translate(from));
}
