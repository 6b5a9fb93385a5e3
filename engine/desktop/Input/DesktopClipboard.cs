using Raylib_cs;
using ShelfLife.Engine.Services;

namespace ShelfLife.Desktop;

/// <summary>The window system's clipboard, through the window's own calls (main thread only).</summary>
public sealed class DesktopClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }
}
