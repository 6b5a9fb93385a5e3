/*
 * Turns the command line into an exit code: the options are parsed and checked first, and the game
 * runs only when both steps pass, with a terminal log sink added around the run.
 */
using ShelfLife.Engine.Diagnostics;
using ShelfLife.Engine.Log;

namespace ShelfLife.App;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupMarks.Mark("main");
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
            if (options.Version)
            {
                Console.Out.WriteLine(BuildVersion.Title);
                return ExitCodes.Ok;
            }
            // Inside the try, so a UsageException from this check is answered like a parsing one,
            // before a sink is added.
            AppRunner.CheckAgainstContent(options);
        }
        catch (UsageException e)
        {
            // Help asked for is an answer, on stdout; a bad command line is an error, on stderr.
            if (e.Message.Length == 0)
            {
                Console.Out.WriteLine(AppOptions.Usage);
                return ExitCodes.Ok;
            }
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(AppOptions.Usage);
            return ExitCodes.BadCommandLine;
        }

        var console = new ConsoleLogSink(options.Verbose ? LogLevel.Debug : LogLevel.Warning);
        // Keeps whichever sink is chosen, bare or wrapped, so the finally removes the same
        // instance that was added.
        ILogSink terminal = options.Verbose ? console : new TerminalLogSink(console);
        Log.AddSink(terminal);
        try
        {
            return AppRunner.Run(options);
        }
        finally
        {
            Log.RemoveSink(terminal);
        }
    }
}
