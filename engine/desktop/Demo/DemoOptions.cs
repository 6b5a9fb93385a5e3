using System.Globalization;

namespace ShelfLife.Desktop;

/// <summary>Command-line switches of the throwaway desktop demo.</summary>
public sealed record DemoOptions
{
    /// <summary>Stop after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Write the last frame here as PNG, if set.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Skip the 60 fps cap, to measure frame cost.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Draw only a cleared screen, the baseline for the measurement.</summary>
    public bool Bare { get; init; }

    /// <summary>Open the window without multisampling, to see what it costs.</summary>
    public bool NoMsaa { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Reads the switches; unknown ones are ignored, bad numbers keep the default with a warning.</summary>
    public static DemoOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DemoOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string next = i + 1 < args.Count ? args[i + 1] : string.Empty;
            switch (args[i])
            {
                case "--frames":
                    options = options with { Frames = Number(args[i], next, options.Frames) };
                    i++;
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = next.Length > 0 ? next : null };
                    i++;
                    break;
                case "--width":
                    options = options with { Width = Number(args[i], next, options.Width) };
                    i++;
                    break;
                case "--height":
                    options = options with { Height = Number(args[i], next, options.Height) };
                    i++;
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--no-msaa":
                    options = options with { NoMsaa = true };
                    break;
                case "--bare":
                    options = options with { Bare = true };
                    break;
            }
        }

        return options;
    }

    private static int Number(string flag, string text, int fallback)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= 0)
        {
            return value;
        }

        DesktopLog.Warn($"{flag} expects a whole number, got \"{text}\"; using {fallback}");
        return fallback;
    }
}
