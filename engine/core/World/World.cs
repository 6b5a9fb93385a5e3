namespace ShelfLife.Engine.World;

using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Routines;
using ShelfLife.Engine.Scenes;
using ShelfLife.Engine.Services;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;

/// <summary>
/// The running engine: scenes, components, time, input, physics, tweens, UI and injection.
/// One frame runs, in order: time, input, physics steps (components, then trigger notifications), UI pointer
/// events, the start of a scene just revealed, first-frame calls, frame updates, timed calls, routines, tweens,
/// late updates, end-of-frame routines, deferred destruction, then scene loads.
/// The world owns everything a running game keeps: its clock, screen, device services, singletons and the statics
/// of <see cref="Locals"/>. Which world is current follows the flow of control (a thread and the awaits it starts),
/// so hosts on several threads run their worlds side by side in one process.
/// </summary>
public sealed class World
{
    private static readonly AsyncLocal<World?> current = new();
    private readonly IInputSource inputSource;
    private float physicsDebt;
    private bool quitCalled;

    public World(IInputSource inputSource, int screenWidth = 1080, int screenHeight = 1920, string? saveFolder = null)
    {
        this.inputSource = inputSource;
        // A world this flow left running (a test that forgot to dispose its host) must not leak objects into this one.
        current.Value?.Shutdown();
        current.Value = this;
        Screen.SetSize(screenWidth, screenHeight);
        SaveFolder = saveFolder ?? DefaultSaveFolder();
        Lifecycle = new Lifecycle(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneDirector(this);
        Physics = new PhysicsWorld();
        Tweens = new TweenRunner();
        Ui = new UiSystem();
    }

    /// <summary>The world that scene objects are created in.</summary>
    public static World Current => current.Value ?? throw new InvalidOperationException("No world is running: create a World (or a HeadlessHost) first.");

    /// <summary>The current world, or null outside any.</summary>
    public static World? CurrentOrNull => current.Value;

    public static bool HasCurrent => current.Value != null;

    /// <summary>This world's clock (what <see cref="GameTime"/> reads).</summary>
    public WorldClock Time { get; } = new();

    /// <summary>This world's screen (what <see cref="ShelfLife.Engine.World.Screen"/> reads).</summary>
    public ScreenState Screen { get; } = new();

    /// <summary>This world's device services (what <see cref="ShelfLife.Engine.Services.Services"/> reads).</summary>
    public DeviceServices Services { get; } = new();

    /// <summary>State kept per world by code that reaches it through statics (singletons, caches, events).</summary>
    public WorldLocals Locals { get; } = new();

    /// <summary>
    /// The current world's T (see <see cref="Locals"/>); outside any world (a plain unit test) the flow's own
    /// (<see cref="FlowLocals"/>), so no two hosts ever share one.
    /// </summary>
    public static T Local<T>() where T : class, new() => current.Value?.Locals.Get<T>() ?? FlowLocals.Get<T>();

    public Container Container { get; } = new();

    public SceneDirector Scenes { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    public UiSystem Ui { get; }

    /// <summary>The boxes and sprites to draw.</summary>
    public VisualRegistry Visuals { get; } = new();

    public InputFrame InputFrame { get; } = new();

    /// <summary>Folder of the save store and other per-user files.</summary>
    public string SaveFolder { get; }

    /// <summary>Set when something asked the application to quit.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal Destroyer Destroyer { get; }

    internal TimedCalls Calls { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    /// <summary>
    /// Real seconds from the frame just run until the earliest real-time wait of a routine ends (infinity when none):
    /// a host can start the next frame then rather than at its next tick, so a short wait is not stretched to whole frames.
    /// </summary>
    public double RealSecondsToNextWait => Routines.NextRealDeadline() - Time.RealSinceStart;

    /// <summary>
    /// Real seconds from the frame just run until the next thing scheduled on a clock: a routine's wait (real or
    /// game time) or a timed call (infinity when none, or when game time is frozen and only game-time ones are
    /// left). A window with nothing to draw can sleep until then.
    /// </summary>
    public double RealSecondsToNextScheduled
    {
        get
        {
            double real = RealSecondsToNextWait;
            double game = Math.Min(Routines.NextGameDeadline(), Calls.NextDue());
            if (double.IsPositiveInfinity(game) || Time.Scale <= 0f) return real;
            return Math.Min(real, (game - Time.Now) / Time.Scale);
        }
    }

    /// <summary>Makes this world the current one again (several worlds in one process, e.g. tests).</summary>
    public void MakeCurrent() => current.Value = this;

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Frame(float unscaledDelta)
    {
        // Setting the flow's value only when it changes: a set allocates.
        if (current.Value != this) current.Value = this;
        Time.Advance(unscaledDelta);
        InputFrame.BeginFrame();
        inputSource.Poll(InputFrame);
        if (Scenes.CurtainUp) InputFrame.Drop();
        Ui.ProcessEscape(InputFrame);

        physicsDebt += Time.Delta;
        int steps = 0;
        while (physicsDebt >= Time.FixedStep - 1e-6f && steps < 8)
        {
            physicsDebt -= Time.FixedStep;
            steps++;
            Lifecycle.RunPhysicsStep();
            Physics.Step();
        }
        if (steps == 8) physicsDebt = 0;

        Ui.ProcessPointer();
        Scenes.RunReveal();
        Lifecycle.RunFirstFrames();
        Lifecycle.RunFrame();
        Calls.Run();
        Routines.RunFrame();
        Tweens.Update();
        Lifecycle.RunLateFrame();
        Routines.RunEndOfFrame();
        Destroyer.Flush();
        Scenes.EndOfFrame();
        Lifecycle.Compact();
    }

    /// <summary>Tells every component that the application quits (they save what they must).</summary>
    public void Quit()
    {
        QuitRequested = true;
        // A request only stops the loop; the quit calls still come, once.
        if (quitCalled) return;
        quitCalled = true;
        Lifecycle.RunQuit();
    }

    public bool IsShutDown { get; private set; }

    /// <summary>Destroys every object of every scene, kept ones included, so static caches see them as gone.</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        var previous = current.Value;
        current.Value = this;
        Scenes.DestroyAll();
        Calls.Clear();
        Routines.Clear();
        Destroyer.Clear();
        Tweens.Clear();
        Physics.Clear();
        Ui.Clear();
        Visuals.Clear();
        current.Value = previous == this ? null : previous;
    }

    /// <summary>Asks the host to stop after this frame; components get their quit call then.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Components that are created and alive, in creation order.</summary>
    public IReadOnlyList<Component> LiveComponents => Lifecycle.Live;

    /// <summary>Builds objects in a batch: all are injected before any is created.</summary>
    public void Batch(Action build)
    {
        Lifecycle.BeginBatch();
        try { build(); }
        finally { Lifecycle.EndBatch(); }
    }

    /// <summary>
    /// The player's data folder ($XDG_DATA_HOME, else ~/.local/share, on Linux), whether or not it exists yet: the
    /// store creates it. Never the temporary folder, whose saves a later start would not find again.
    /// </summary>
    public static string DefaultSaveFolder()
    {
        // Without DoNotVerify a folder not made yet reads as "", which once sent the save to the temp folder.
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(AppContext.BaseDirectory, "saves");
            Log.Warning($"No home folder is known to put the save in; using '{root}' beside the program.");
        }
        return Path.Combine(root, "shelf-life");
    }
}
