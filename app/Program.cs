namespace ShelfLife.App;

/// <summary>Entry point.</summary>
public static class Program
{
    /// <summary>Starts the program; <c>--demo</c> runs the desktop layer's demo loop.</summary>
    public static int Main(string[] args)
    {
        if (Array.IndexOf(args, "--demo") >= 0)
        {
            return ShelfLife.Desktop.DesktopDemo.Run(args);
        }

        return 0;
    }
}
