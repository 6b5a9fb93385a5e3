namespace ShelfLife.Tests.Desktop;

/// <summary>A window test that plays real X pointer events with xdotool: skipped without a display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = DisplayFactAttribute.NoDisplayReason;
        else if (!OnPath("xdotool")) Skip = "xdotool is not installed: this window test plays real pointer events with it.";
    }

    private static bool OnPath(string tool)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }
}
