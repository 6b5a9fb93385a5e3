using System.Diagnostics;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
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
    private Task<PuzzlesAhead.MadeResult>? pending;
    private readonly HashSet<string> seen = new();
    private bool over;
    private bool played;

    public PuzzleRequest? Request { get; private set; }

    /// <summary>The puzzle being played (or last played), its code and what the solver measured.</summary>
    public PuzzleCode Code { get; private set; }

    public PuzzleMeasure Measure { get; private set; }

    /// <summary>Milliseconds the worker took to make and prove the current puzzle.</summary>
    public double MakeMs { get; private set; }

    /// <summary>Milliseconds the level's load waited for the worker (0 when the puzzle was made ahead).</summary>
    public double WaitMs { get; private set; }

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
        var watch = Stopwatch.StartNew();
        var (made, code, ms) = pending.GetAwaiter().GetResult();
        WaitMs = watch.Elapsed.TotalMilliseconds;
        pending = null;
        Code = code;
        MakeMs = ms;
        PrepareAhead();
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
                PrepareAhead();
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

    private Task<PuzzlesAhead.MadeResult> MakeNext()
    {
        var request = Request!;
        string root = AssetDatabase.Default.ContentRoot;
        if (request.Mode != PuzzleMode.Endless) return PuzzlesAhead.Get(root, request.Code);
        int next = SaveManager.LoadValue(Keys.ENDLESS_NEXT + request.Tier, 0);
        var tier = request.Tier;
        var skip = new HashSet<string>(seen);
        // The run's next puzzle is usually made already; one met before in this run is passed over for the seeds after.
        return PuzzlesAhead.Get(root, PuzzleCode.Of(tier, EndlessSeed(next))).ContinueWith(first =>
        {
            var result = first.Result;
            if (result.Made == null || !skip.Contains(result.Made.Json)) return result;
            for (int k = next + 1; k < next + 8; k++)
            {
                result = PuzzlesAhead.Make(root, PuzzleCode.Of(tier, EndlessSeed(k)));
                if (result.Made == null || !skip.Contains(result.Made.Json)) return result;
            }
            return first.Result;
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    // Made on the worker while this one is played: in an endless run the puzzle after the one on the board, then
    // today's fridge and every tier's next endless puzzle.
    private void PrepareAhead()
    {
        Span<PuzzleCode> codes = stackalloc PuzzleCode[2 + PuzzleTiers];
        int n = 0;
        if (IsActive && Request is { Mode: PuzzleMode.Endless } run)
            codes[n++] = PuzzleCode.Of(run.Tier, EndlessSeed(SaveManager.LoadValue(Keys.ENDLESS_NEXT + run.Tier, 0) + 1));
        codes[n++] = DailyFridge.CodeFor(DailyFridge.Today);
        for (int t = 0; t < PuzzleTiers; t++)
            codes[n++] = PuzzleCode.Of((PuzzleTier)t, EndlessSeed(SaveManager.LoadValue(Keys.ENDLESS_NEXT + (PuzzleTier)t, 0)));
        PuzzlesAhead.Prepare(AssetDatabase.Default.ContentRoot, codes[..n]);
    }

    private const int PuzzleTiers = 4;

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

    // Made while the loading scene holds, so the first press of Daily or a tier does not wait; the first puzzle of a
    // process also pays for reading the kinds and compiling the maker. After a run begun at start, whose puzzle
    // goes first.
    protected internal override void OnFirstFrame() => PrepareAhead();
}
