/*
 * Turns the argument array into one mutable options object that the rest of the program reads.
 * Parse walks the arguments once, left to right; flags that take a value fetch it through Next and
 * pass it to a small checker, which returns the converted value or throws UsageException. Rules
 * about combinations run after the loop, when every flag has been seen. Whether a level number
 * exists depends on the content, so AppRunner.CheckAgainstContent tests that separately.
 */
using System.Globalization;

namespace ShelfLife.App;

/// <summary>The command line, parsed. A bad flag or value is a <see cref="UsageException"/>.</summary>
public sealed class AppOptions
{
    public bool Headless;
    /// <summary>
    /// Null means no limit was asked for: a window run then gets 0, and a headless run works out
    /// its own budget in AppRunner.HeadlessFrames.
    /// </summary>
    public int? Frames;
    public int Width = 540;
    public int Height = 960;
    /// <summary>True when --size was given: it wins over the size the window was last closed at.</summary>
    public bool SizeGiven;
    public string? Screenshot;
    public string? ScreenshotOnWin;
    /// <summary>
    /// Counted in real time from the frame that first finds the win panel showing; 0 requests the
    /// picture in that same frame.
    /// </summary>
    public float ScreenshotDelay;
    public string? Report;
    public bool Bare;
    public bool Uncapped;
    /// <summary>
    /// Wins over ForceMsaa: with both flags given, Multisample is false.
    /// </summary>
    public bool NoMsaa;
    public bool ForceMsaa;
    public string? FrameTimes;
    /// <summary>--idle-seconds: hold the level untouched this long once it has settled, then quit (idle figures).</summary>
    public float? IdleSeconds;

    /// <summary>Whether the window multisamples: asked for, or by default when a GPU does the drawing.</summary>
    public bool Multisample => !NoMsaa && (ForceMsaa || !ShelfLife.Desktop.GraphicsDevices.SoftwareOnly());
    /// <summary>
    /// Looked at after Headless and Bare, so either of those takes precedence when given together
    /// with it.
    /// </summary>
    public bool Demo;
    public int? Level;
    public bool Autoplay;
    /// <summary>
    /// Null counts as 1. It also scales the headless autoplay budget: 3 levels allow 3 × 36000 =
    /// 108000 frames unless Frames is set.
    /// </summary>
    public int? Levels;
    public string? SaveDir;
    public string? RemoteConfig;
    public bool ValidateContent;
    /// <summary>
    /// Null means off, because 0 is a valid seed; test for null, not for zero.
    /// </summary>
    public int? Monkey;
    public bool Version;
    public bool Verbose;
    public bool DevTools;
    /// <summary>
    /// Three states: true grants every item, false clears them, and null means the flag was not
    /// given.
    /// </summary>
    public bool? Decorations;
    public int? KitchenTheme;

    /// <summary>--puzzle, --daily or --endless: made puzzles to play beside the level list.</summary>
    public ShelfLife.Puzzle.PuzzleRequest? Puzzle;

    /// <summary>
    /// The closing quotes' indentation is stripped from each line, so keep the text at least that
    /// deep. A new flag needs a line here as well as a case in Parse.
    /// </summary>
    public const string Usage = """
        Usage: ShelfLife.App [options]
          --headless              run without a window at a fixed 1/60 s frame time
          --frames N              quit after N frames
          --size WxH              window size (default: the largest 9:16 window that fits the screen)
          --decorations all|none  grant every shop item first, or clear them (developers, screenshots)
          --kitchen-theme N       wear kitchen theme N, unlocked or not (developers, screenshots)
          --screenshot FILE       write a PNG of the last frame (window only)
          --screenshot-on-win F   write a PNG while the win panel is up and quit (window)
          --screenshot-delay S    with --screenshot-on-win: wait S seconds after the panel is up
          --report FILE           write a JSON report at exit
          --frame-times FILE      write every frame's update, draw and present times as CSV at exit (window)
          --idle-seconds N        leave the level untouched N seconds once it has settled, then quit (window)
          --bare                  only clear the window each frame (drawing baseline)
          --demo                  the drawing demo scene
          --uncapped              do not wait for 60 fps (to measure frame cost)
          --no-msaa               open the window without multisampling
          --msaa                  multisample even without a GPU (it is off by default on software rendering)
          --level N               play level N (1-based position in the level list)
          --autoplay              a built-in player solves levels through the pointer
          --levels K              with --autoplay: stop after K levels
          --puzzle CODE           play the made puzzle of a code (e.g. M1-7KQ3-XZP)
          --daily DATE            play the daily fridge of a date (YYYY-MM-DD)
          --endless TIER          play made puzzles of a tier (easy, medium, hard, expert) one after another
          --save-dir DIR          folder of the save store (default: per-user data folder)
          --remote-config FILE    remote configuration values (JSON object of key to text)
          --monkey SEED           random pointer gestures from this seed, checking the board after every frame
          --validate-content      check every content asset and exit
          --version               print the version and exit
          --verbose               show every log line on the terminal, not only warnings and errors
          --dev-tools             the developers' test panel (F1) and log console (`) in a player build
          --help                  print this list and exit
        """ + "\n\n" + ExitCodes.Table;

    /// <summary>
    /// Stops at the first bad argument by throwing. A repeated flag overwrites its earlier value,
    /// so "--frames 5 --frames 9" gives 9; only the puzzle flags refuse a second use.
    /// </summary>
    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        // Next moves i past the value it takes. For "--frames 10 --bare", i goes from 0 to 1
        // inside Next, then the loop steps to 2 and reads "--bare".
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--bare": o.Bare = true; break;
                case "--demo": o.Demo = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--no-msaa": o.NoMsaa = true; break;
                case "--msaa": o.ForceMsaa = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--validate-content": o.ValidateContent = true; break;
                case "--version": o.Version = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--dev-tools": o.DevTools = true; break;
                case "--frames": o.Frames = PositiveInt(a, Next(args, ref i, a)); break;
                case "--level": o.Level = PositiveInt(a, Next(args, ref i, a)); break;
                case "--decorations": o.Decorations = Next(args, ref i, a) switch { "all" => true, "none" => false, var v => throw new UsageException($"{a} takes all or none, not '{v}'") }; break;
                case "--kitchen-theme": o.KitchenTheme = PositiveInt(a, Next(args, ref i, a)); break;
                case "--levels": o.Levels = PositiveInt(a, Next(args, ref i, a)); break;
                case "--screenshot": o.Screenshot = Next(args, ref i, a); break;
                case "--screenshot-on-win": o.ScreenshotOnWin = Next(args, ref i, a); break;
                case "--screenshot-delay": o.ScreenshotDelay = Seconds(a, Next(args, ref i, a)); break;
                case "--report": o.Report = Next(args, ref i, a); break;
                case "--frame-times": o.FrameTimes = Next(args, ref i, a); break;
                case "--idle-seconds": o.IdleSeconds = Seconds(a, Next(args, ref i, a)); break;
                case "--save-dir": o.SaveDir = Folder(a, Next(args, ref i, a)); break;
                case "--monkey": o.Monkey = NonNegativeInt(a, Next(args, ref i, a)); break;
                case "--remote-config": o.RemoteConfig = Next(args, ref i, a); break;
                case "--size": ParseSize(Next(args, ref i, a), o); break;
                case "--puzzle": SetPuzzle(o, a, PuzzleOf(Next(args, ref i, a))); break;
                case "--daily": SetPuzzle(o, a, DayOf(a, Next(args, ref i, a))); break;
                case "--endless": SetPuzzle(o, a, TierOf(a, Next(args, ref i, a))); break;
                // Thrown at once, so arguments after it are not examined, while a mistake before
                // it is reported instead of the help.
                case "--help" or "-h": throw new UsageException(null);
                default: throw new UsageException($"Unknown option '{a}'.");
            }
        }
        // Checked after the loop so that the order of the flags makes no difference.
        if (o.Monkey != null && o.Autoplay) throw new UsageException("Options --monkey and --autoplay both drive the pointer; give one.");
        if (o.IdleSeconds != null && (o.Autoplay || o.Monkey != null || o.Headless))
            throw new UsageException("Option --idle-seconds measures the window left untouched; it goes without --autoplay, --monkey and --headless.");
        return o;
    }

    /// <summary>
    /// The three flags share one field, so a second request is refused, even from the same flag
    /// twice. The value is converted before this call, so a malformed one is reported first.
    /// </summary>
    private static void SetPuzzle(AppOptions o, string flag, ShelfLife.Puzzle.PuzzleRequest request)
    {
        if (o.Puzzle != null) throw new UsageException($"Option {flag}: give one of --puzzle, --daily and --endless.");
        o.Puzzle = request;
    }

    private static ShelfLife.Puzzle.PuzzleRequest PuzzleOf(string value)
    {
        var problem = ShelfLife.Puzzle.PuzzleCode.TryParse(value, out var code);
        if (problem != ShelfLife.Puzzle.CodeProblem.None)
            throw new UsageException($"Option --puzzle: '{value}': {ShelfLife.Puzzle.PuzzleCode.Explain(problem, code)}");
        return ShelfLife.Puzzle.PuzzleRequest.ForCode(code);
    }

    /// <summary>
    /// The exact pattern needs two-digit months and days, and a day missing from the calendar, such
    /// as 30 February, fails too. The invariant culture keeps the machine's regional calendar out
    /// of it.
    /// </summary>
    private static ShelfLife.Puzzle.PuzzleRequest DayOf(string flag, string value)
    {
        if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            throw new UsageException($"Option {flag} needs a date as YYYY-MM-DD, not '{value}'.");
        return ShelfLife.Puzzle.PuzzleRequest.ForDay(date);
    }

    private static ShelfLife.Puzzle.PuzzleRequest TierOf(string flag, string value)
    {
        // Enum.TryParse also accepts numbers, so a leading digit is refused to keep tiers to their
        // names. Order matters: an empty or blank value already fails TryParse, so the [0] index
        // is never reached without a character.
        if (!Enum.TryParse<ShelfLife.Puzzle.PuzzleTier>(value, ignoreCase: true, out var tier) || !Enum.IsDefined(tier) || char.IsDigit(value.TrimStart()[0]))
            throw new UsageException($"Option {flag} needs a tier (easy, medium, hard or expert), not '{value}'.");
        return ShelfLife.Puzzle.PuzzleRequest.ForTier(tier);
    }

    /// <summary>
    /// Tests only the text, not the disk, and returns it as typed, with any outer spaces kept.
    /// </summary>
    private static string Folder(string flag, string value)
    {
        if (value.Trim().Length == 0) throw new UsageException($"Option {flag} needs a folder, not an empty name.");
        if (value.IndexOfAny(Path.GetInvalidPathChars()) >= 0) throw new UsageException($"Option {flag} needs a folder name without control characters.");
        return value;
    }

    /// <summary>
    /// NumberStyles.None allows digits alone, so a minus sign fails the parse and no range test is
    /// needed. A number above 2147483647 fails as well.
    /// </summary>
    private static int NonNegativeInt(string flag, string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            throw new UsageException($"Option {flag} needs a whole number of 0 or more, not '{value}'.");
        return n;
    }

    /// <summary>
    /// Expects i to be at the flag. A following "--" argument counts as a missing value, so
    /// "--report --bare" is an error rather than a file named "--bare". A single dash passes: "-1"
    /// after "--frames" is left for PositiveInt to reject.
    /// </summary>
    private static string Next(string[] args, ref int i, string flag)
    {
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"Option {flag} needs a value.");
        return args[++i];
    }

    private static int PositiveInt(string flag, string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
            throw new UsageException($"Option {flag} needs a positive whole number, not '{value}'.");
        return n;
    }

    private static float Seconds(string flag, string value)
    {
        // Written as !(s >= 0f) because NaN fails every comparison and would slip past s < 0f;
        // infinity falls to the upper limit. The decimal sign is a point on every machine, and
        // "1e3" reads as 1000.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s >= 0f) || s > 3600f)
            throw new UsageException($"Option {flag} needs a number of seconds from 0 to 3600, not '{value}'.");
        return s;
    }

    private static void ParseSize(string value, AppOptions o)
    {
        var parts = value.Split('x', 'X');
        // "540x" splits into two parts but the empty one fails to parse, and "1x2x3" fails on the
        // count. Both limits are themselves allowed.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 100 || h < 100 || w > 8000 || h > 8000)
        {
            throw new UsageException($"Option --size needs WIDTHxHEIGHT between 100 and 8000, not '{value}'.");
        }

        // Assigned only once both numbers have passed. SizeGiven then stops the window from
        // restoring its remembered size.
        o.Width = w;
        o.Height = h;
        o.SizeGiven = true;
    }
}

/// <summary>The command line could not be understood; the message says why (null: help asked for).</summary>
public sealed class UsageException : Exception
{
    /// <summary>
    /// A null message becomes empty text, since Exception would otherwise supply a default sentence
    /// of its own.
    /// </summary>
    public UsageException(string? message)
        : base(message ?? "")
    {
    }
}
