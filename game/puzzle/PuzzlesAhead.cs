using System.Diagnostics;
using ShelfLife.Content;
using ShelfLife.Engine.Assets;

namespace ShelfLife.Puzzle;

/// <summary>
/// Puzzles made before they are asked for: the day's fridge and the next endless puzzle of every tier are made and
/// proved on a worker while the player plays, so a press on Daily or a tier only picks one up. A code always makes
/// the same puzzle from the same content, so what is made is kept for the whole process, one after another on one
/// worker chain (no thread waits on another).
/// </summary>
public static class PuzzlesAhead
{
    private const int Kept = 48;

    // One maker for every worker, over its own content database: the game's database is the main thread's alone.
    private static readonly object makerGate = new();
    private static PuzzleMaker? workerMaker;
    private static string? workerRoot;

    private static readonly object gate = new();
    private static readonly Dictionary<(string Root, PuzzleCode Code), Task<MadeResult>> made = new();
    private static Task chain = Task.CompletedTask;

    /// <summary>The made puzzle of a code (null when none could be made), and the worker's milliseconds for it.</summary>
    public readonly record struct MadeResult(MadePuzzle? Made, PuzzleCode Code, double Ms);

    /// <summary>The puzzle of a code: the one made ahead, or one started now at the end of the worker chain.</summary>
    public static Task<MadeResult> Get(string root, PuzzleCode code)
    {
        lock (gate)
        {
            if (made.TryGetValue((root, code), out var task)) return task;
            return Queue(root, code);
        }
    }

    /// <summary>The code's puzzle is made (or was found impossible) and waits to be picked up.</summary>
    public static bool IsReady(string root, PuzzleCode code)
    {
        lock (gate) return made.TryGetValue((root, code), out var task) && task.IsCompleted;
    }

    /// <summary>Starts making the codes not made yet, in order, after whatever the worker has still to do.</summary>
    public static void Prepare(string root, ReadOnlySpan<PuzzleCode> codes)
    {
        lock (gate)
        {
            for (int i = 0; i < codes.Length; i++)
                if (!made.ContainsKey((root, codes[i]))) Queue(root, codes[i]);
        }
    }

    // Under the gate.
    private static Task<MadeResult> Queue(string root, PuzzleCode code)
    {
        // A long session keeps only the latest few; a code asked for again is simply made again.
        if (made.Count >= Kept) made.Clear();
        var task = chain.ContinueWith(_ => Make(root, code), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        chain = task;
        made[(root, code)] = task;
        return task;
    }

    /// <summary>Makes and proves one code now, on the calling thread.</summary>
    public static MadeResult Make(string root, PuzzleCode code)
    {
        lock (makerGate)
        {
            var watch = Stopwatch.StartNew();
            var puzzle = MakerFor(root).Make(code.Tier, code.Seed);
            return new MadeResult(puzzle, code, watch.Elapsed.TotalMilliseconds);
        }
    }

    private static PuzzleMaker MakerFor(string root)
    {
        if (workerMaker == null || workerRoot != root)
        {
            workerMaker = new PuzzleMaker(GameContent.Register(new AssetDatabase(root)));
            workerRoot = root;
        }
        return workerMaker;
    }
}
