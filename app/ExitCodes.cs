/*
 * Names the numbers the process ends with and holds the help text describing them, which
 * AppOptions.Usage appends to its flag list.
 */
namespace ShelfLife.App;

/// <summary>What the program's exit code means; --help and README.md print the same table.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadCommandLine = 2;
    public const int WindowUnavailable = 3;
    public const int ContentMissing = 4;

    /// <summary>
    /// The numbers are typed again here, so changing a constant means changing its row too.
    /// </summary>
    public const string Table = """
        Exit codes:
          0  the game ran and quit normally (also --help, --version)
          1  something failed: an unhandled error, a broken board rule (--monkey), levels autoplay could not win, a content problem (--validate-content)
          2  the command line is wrong (the message and this list go to stderr)
          3  no window can open here (no display, or it refuses): try xvfb-run -a
          4  the content folder is not beside the program
        """;
}
