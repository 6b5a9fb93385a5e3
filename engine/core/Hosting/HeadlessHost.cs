using System.Numerics;

namespace ShelfLife.Engine.Hosting;

using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Scenes;
using ShelfLife.Engine.World;

/// <summary>
/// Runs a world without a window at a fixed frame time, with a scripted pointer. Tests and the app's headless
/// mode drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsSaveFolder;

    public HeadlessHost(int width = 1080, int height = 1920, float frameTime = 1f / 60f, string? saveFolder = null)
    {
        FrameTime = frameTime;
        if (saveFolder == null)
        {
            saveFolder = Path.Combine(Path.GetTempPath(), "shelf-life-test-" + Guid.NewGuid().ToString("N"));
            ownsSaveFolder = true;
        }
        Log.AddSink(LogSink);
        World = new World(Pointer, width, height, saveFolder);
    }

    public World World { get; }

    public ScriptedInput Pointer { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public float FrameTime { get; }

    /// <summary>Adds a scene to the build list and returns its index.</summary>
    public int AddScene(string name, Action<Scene> build)
    {
        World.Scenes.BuildList.Add(new SceneDefinition(name, build));
        return World.Scenes.BuildList.Count - 1;
    }

    /// <summary>Loads a scene at once (before the next frame).</summary>
    public void Load(int buildIndex) => World.Scenes.LoadNow(buildIndex);

    public void Step() => World.Frame(FrameTime);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames covering this many real seconds.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds or the time runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, float seconds = 5f)
    {
        int max = Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime));
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Puts the pointer down at a screen point and steps one frame.</summary>
    public void PressAt(Vector2 screen)
    {
        Pointer.Press(screen);
        Step();
    }

    /// <summary>Moves the held pointer to a screen point in even steps, one frame each.</summary>
    public void MovePointerTo(Vector2 screen, int steps = 10)
    {
        Vector2 from = Pointer.Position;
        for (int i = 1; i <= steps; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, screen, i / (float)steps));
            Step();
        }
    }

    /// <summary>Lifts the pointer and steps one frame.</summary>
    public void Release()
    {
        Pointer.Release();
        Step();
    }

    /// <summary>Press, drag in steps and release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PressAt(from);
        MovePointerTo(to, steps);
        Release();
    }

    /// <summary>Press and release at one point.</summary>
    public void Tap(Vector2 screen)
    {
        PressAt(screen);
        Release();
    }

    public void Dispose()
    {
        World.Quit();
        World.Shutdown();
        Log.RemoveSink(LogSink);
        if (ownsSaveFolder)
        {
            try { Directory.Delete(World.SaveFolder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
