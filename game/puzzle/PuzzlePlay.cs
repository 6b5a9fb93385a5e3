using System.Diagnostics;
using ShelfLife.Content;
using ShelfLife.Engine;
using Tessel.SaveManager;
using Tessel.SO;

namespace ShelfLife.Puzzle;

/// <summary>
/// A run of made puzzles beside the level list: one code, the day's fridge, or endless puzzles of a tier. Each puzzle
/// is made and proved on a worker thread (its own maker and content database there), read on the main thread with
/// the game's kinds, and played as a level is; winning pays as a level does but never moves the level counters.
/// Lives on the level manager's object, so it survives scene changes.
/// </summary>
public sealed class PuzzlePlay : Component
{
    // One maker for every worker, over its own content database: the game's database is the main thread's alone.
    private static readonly object makerGate = new();
    private static PuzzleMaker? workerMaker;
    private static string? workerRoot;

    private Task<(MadePuzzle? made, PuzzleCode code, double ms)>? pending;
    private readonly HashSet<string> seen = new();
    private bool over;
    private bool played;

    public PuzzleRequest? Request { get; private set; }

    /// <summary>The puzzle being played (or last played), its code and what the solver measured.</summary>
    public PuzzleCode Code { get; private set; }

    public PuzzleMeasure Measure { get; private set; }

    /// <summary>Milliseconds the worker took to make and prove the current puzzle.</summary>
    public double MakeMs { get; private set; }

    public GameLevelData? Level { get; private set; }

    /// <summary>A run is on: the level manager plays its puzzles instead of the level list.</summary>
    public bool IsActive => Request != null && !over;

    /// <summary>Why the last request showed no puzzle, for the player; empty when it did.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>The run of this world, if there is one.</summary>
    public static PuzzlePlay? Current => SceneObject.FindFirst<PuzzlePlay>();

    /// <summary>The world's run, made on the holder when there is none yet.</summary>
    public static PuzzlePlay On(SceneObject holder) => holder.GetComponent<PuzzlePlay>() ?? holder.AddComponent<PuzzlePlay>();

    /// <summary>Starts a run; its first puzzle is made at once on a worker.</summary>
    public void Begin(PuzzleRequest request)
    {
        Request = request;
        over = false;
        Problem = "";
        seen.Clear();
        Level = null;
        // The level list was left: it takes up the same level again when the run ends.
        played = true;
        pending = MakeNext();
    }

    /// <summary>Ends the run: the level list plays again from where it was.</summary>
    public void End()
    {
        over = true;
        pending = null;
    }

    /// <summary>
    /// The level to play now: waits for the worker (one loading moment) and reads what it made. Null, after a
    /// warning, when nothing was made; the run is then over.
    /// </summary>
    public GameLevelData? TakeLevel(bool replay = false)
    {
        if (!IsActive) return null;
        // A retry plays the same puzzle again.
        if (replay && Level != null) return Level;
        pending ??= MakeNext();
        var (made, code, ms) = pending.GetAwaiter().GetResult();
        pending = null;
        Code = code;
        MakeMs = ms;
        if (made == null)
        {
            Problem = "No puzzle could be made from " + code + ".";
            Log.Warning("Puzzle " + code + ": no puzzle could be made from it; back to the levels.");
            End();
            return null;
        }
        var level = PuzzleMaker.Read(AssetDatabase.Default, "puzzles/" + code + ".json", made.Json);
        if (level == null)
        {
            Problem = "Puzzle " + code + " could not be read.";
            End();
            return null;
        }
        seen.Add(made.Json);
        Measure = made.Measure;
        Level = level;
        return level;
    }

    /// <summary>True once after a run has ended: the level list takes over again with the level it left.</summary>
    public bool TakeReturn()
    {
        if (IsActive || !played) return false;
        played = false;
        return true;
    }

    /// <summary>The level was won: the day counts for the streak, an endless run moves on and makes its next.</summary>
    public void Won()
    {
        if (Request is not { } request) return;
        switch (request.Mode)
        {
            case PuzzleMode.Daily:
                int streak = DailyFridge.Won(request.Date);
                int gems = DailyFridge.GemsForStreak(streak);
                if (gems > 0) ShelfLife.Shop.Shop.AwardGems(gems, streak + " daily fridges in a row");
                over = true;
                break;
            case PuzzleMode.Endless:
                string key = Keys.ENDLESS_NEXT + request.Tier;
                SaveManager.SaveValue(key, SaveManager.LoadValue(key, 0) + 1);
                pending = MakeNext();
                break;
            default:
                over = true;
                break;
        }
    }

    /// <summary>What the level label says while a puzzle is played.</summary>
    public string Label => Request?.Mode switch
    {
        PuzzleMode.Daily => "Daily",
        _ => Code.Tier.ToString(),
    };

    private Task<(MadePuzzle?, PuzzleCode, double)> MakeNext()
    {
        var request = Request!;
        string root = AssetDatabase.Default.ContentRoot;
        if (request.Mode != PuzzleMode.Endless)
        {
            var code = request.Code;
            return Task.Run(() => Make(root, code));
        }
        int next = SaveManager.LoadValue(Keys.ENDLESS_NEXT + request.Tier, 0);
        var skip = new HashSet<string>(seen);
        return Task.Run(() =>
        {
            // Seeds of a tier in a fixed order that never repeats; a puzzle met before in this run is passed over.
            for (int k = next; k < next + 8; k++)
            {
                var code = PuzzleCode.Of(request.Tier, EndlessSeed(k));
                var result = Make(root, code);
                if (result.Item1 == null || !skip.Contains(result.Item1.Json)) return result;
            }
            return Make(root, PuzzleCode.Of(request.Tier, EndlessSeed(next)));
        });
    }

    /// <summary>The k-th seed of an endless run: a mixing of k that is one to one over every seed, so none comes twice.</summary>
    public static uint EndlessSeed(int k)
    {
        uint x = (uint)k + 0x2F6A3B1u & PuzzleCode.MaxSeed;
        // Odd multipliers and right xor-shifts are each one to one on 30 bits.
        x = x * 747796405u & PuzzleCode.MaxSeed;
        x ^= x >> 13;
        x = x * 2891336453u & PuzzleCode.MaxSeed;
        x ^= x >> 11;
        return x;
    }

    private static (MadePuzzle?, PuzzleCode, double) Make(string root, PuzzleCode code)
    {
        lock (makerGate)
        {
            var watch = Stopwatch.StartNew();
            var made = MakerFor(root).Make(code.Tier, code.Seed);
            return (made, code, watch.Elapsed.TotalMilliseconds);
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

    // The first puzzle of a process also pays for reading the kinds and compiling the maker: done early, on a worker.
    protected internal override void OnCreated()
    {
        string root = AssetDatabase.Default.ContentRoot;
        if (workerRoot == root) return;
        Task.Run(() =>
        {
            lock (makerGate) MakerFor(root).Make(PuzzleTier.Hard, 1);
        });
    }
}
