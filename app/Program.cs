using ShelfLife.Engine;

namespace ShelfLife.App;

public static class Program
{
    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (UsageException e)
        {
            if (e.Message.Length > 0) Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(AppOptions.Usage);
            return e.Message.Length > 0 ? 2 : 0;
        }

        Log.AddSink(new ConsoleLogSink());
        return AppRunner.Run(options);
    }
}
