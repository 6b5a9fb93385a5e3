namespace ShelfLife.Engine.Scenes;

using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.World;

/// <summary>The build list and the loaded scenes; loads replace the current scenes but keep objects marked to survive.</summary>
public sealed class SceneDirector
{
    private readonly World world;
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> background = new();
    private readonly List<Scene> curtain = new();
    private readonly List<Camera> curtainCameras = new();
    private float heldTimeScale = 1f;
    private bool revealPending;
    private int pendingLoad = -1;

    /// <summary>Progress added per frame to a background load, so it reaches 0.9 in a few frames.</summary>
    public float BackgroundProgressPerFrame { get; set; } = 0.15f;

    internal SceneDirector(World world)
    {
        this.world = world;
        KeptScene = new Scene("KeepAcrossScenes", -1, isKeptScene: true);
        // Gives objects created before the first load a scene to go into; it has no build-list
        // entry, hence -1.
        ActiveScene = new Scene("Untitled", -1);
        loaded.Add(ActiveScene);
    }

    public List<SceneDefinition> BuildList { get; } = new();

    /// <summary>The scene new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    public Scene KeptScene { get; }

    public int ActiveBuildIndex => ActiveScene.BuildIndex;

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>
    /// Scenes loaded so far. A window leaves the frame that loads one undrawn: the new scene's objects get their
    /// first frame (the level is set up there) before their first picture.
    /// </summary>
    public int LoadCount { get; private set; }

    /// <summary>
    /// True while a scene built behind the current ones waits for its reveal. The scenes in front are the curtain:
    /// they keep running and drawing their screen, while the hidden scene's clock stands still (game time is frozen)
    /// and it takes no input. Lookups see the hidden scene and the kept one only, as after a plain load.
    /// </summary>
    public bool CurtainUp => curtain.Count > 0;

    /// <summary>
    /// Raised at the start of the frame after the curtain was lifted, before its first-frame calls: the scene built
    /// behind it is the only one shown now, and game time runs again.
    /// </summary>
    public event Action? Revealed;

    /// <summary>Loads a scene at the end of this frame, replacing the current scenes.</summary>
    public void Load(int buildIndex)
    {
        CheckIndex(buildIndex);
        pendingLoad = buildIndex;
    }

    /// <summary>Loads at once; for hosts and tests that set up a scene before the first frame.</summary>
    public void LoadNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        // Drops an earlier Load request, which would otherwise replace this scene at the next end
        // of frame.
        pendingLoad = -1;
        Replace(buildIndex);
    }

    /// <summary>
    /// The caller steers the load through the returned operation. One held at 0.9 blocks neither
    /// later operations nor a plain Load.
    /// </summary>
    public SceneLoadOperation LoadInBackground(int buildIndex)
    {
        CheckIndex(buildIndex);
        var op = new SceneLoadOperation(buildIndex);
        background.Add(op);
        return op;
    }

    internal void MoveToKept(SceneObject root)
    {
        if (root.Scene == KeptScene) return;
        root.Scene?.RemoveRoot(root);
        KeptScene.AddRoot(root);
    }

    /// <summary>Advances background loads and carries out a pending load; called at the end of a frame.</summary>
    internal void EndOfFrame()
    {
        for (int i = 0; i < background.Count; i++)
        {
            var op = background[i];
            if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + BackgroundProgressPerFrame);
            if (op.Progress < 0.9f) continue;
            if (op.BuildBehind && !op.IsBuilt)
            {
                // Revealed at a later frame's end at the soonest: the hidden scene's first frame comes in between.
                BuildBehindCurtain(op.BuildIndex);
                op.IsBuilt = true;
                return;
            }
            if (op.AllowSceneActivation)
            {
                background.RemoveAt(i);
                if (op.IsBuilt) LiftCurtain();
                else Replace(op.BuildIndex);
                op.Progress = 1f;
                op.IsDone = true;
                return;
            }
        }
        if (pendingLoad < 0) return;
        int index = pendingLoad;
        pendingLoad = -1;
        Replace(index);
    }

    internal void DestroyAll()
    {
        DestroyCurtain();
        foreach (var scene in loaded.ToArray())
            foreach (var root in scene.Roots.ToArray()) world.Destroyer.DestroyNow(root);
        foreach (var root in KeptScene.Roots.ToArray()) world.Destroyer.DestroyNow(root);
        world.Lifecycle.Compact();
    }

    private void Replace(int buildIndex)
    {
        LoadCount++;
        if (CurtainUp)
        {
            DestroyCurtain();
            RestoreTime();
        }

        var old = loaded.ToArray();
        loaded.Clear();
        foreach (var scene in old)
            foreach (var root in scene.Roots.ToArray()) world.Destroyer.DestroyNow(root);
        world.Lifecycle.Compact();
        Build(buildIndex);
    }

    // The current scenes step aside without being destroyed: their cameras go off (the new scene's camera is the
    // main one) and game time stops, so nothing the new scene starts (a tween, a timed call) runs before it is seen.
    // Only what the scenes' builds made stays up as the curtain: an object made in them since (a singleton asked for
    // while loading) goes now, as it would at a plain load, so the new scene's own takes its place.
    private void BuildBehindCurtain(int buildIndex)
    {
        LoadCount++;
        curtain.AddRange(loaded);
        loaded.Clear();
        foreach (var scene in curtain)
        {
            foreach (var root in scene.Roots.ToArray())
            {
                if (!scene.BuiltRoots.Contains(root)) world.Destroyer.DestroyNow(root);
            }
        }

        world.Lifecycle.Compact();
        foreach (var scene in curtain)
        {
            foreach (var root in scene.Roots) root.GetComponentsInChildren(curtainCameras, includeInactive: true);
        }

        foreach (var camera in curtainCameras) camera.Enabled = false;
        heldTimeScale = GameTime.Scale;
        GameTime.Scale = 0f;
        Build(buildIndex);
    }

    // The frame that lifts the curtain is not drawn: the next one tells the revealed scene first, where a plain load
    // runs its first-frame calls, so the level starts in the same frame as after a plain load, and is drawn started.
    private void LiftCurtain()
    {
        LoadCount++;
        DestroyCurtain();
        RestoreTime();
        revealPending = true;
    }

    /// <summary>Raises <see cref="Revealed"/> once after the curtain was lifted; the world calls it before the first-frame calls.</summary>
    internal void RunReveal()
    {
        if (!revealPending) return;
        revealPending = false;
        Revealed?.Invoke();
    }

    // A speed set meanwhile (the test panel) stands; otherwise the clock runs on as before.
    private void RestoreTime()
    {
        if (GameTime.Scale == 0f) GameTime.Scale = heldTimeScale;
    }

    private void DestroyCurtain()
    {
        if (curtain.Count == 0) return;
        foreach (var scene in curtain)
            foreach (var root in scene.Roots.ToArray()) world.Destroyer.DestroyNow(root);
        curtain.Clear();
        curtainCameras.Clear();
        world.Lifecycle.Compact();
    }

    private void Build(int buildIndex)
    {
        var def = BuildList[buildIndex];
        var scene2 = new Scene(def.Name, buildIndex);
        loaded.Add(scene2);
        ActiveScene = scene2;
        world.Lifecycle.BeginBatch();
        try
        {
            def.Build(scene2);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{def.Name}' failed to build: {e}");
        }
        finally
        {
            world.Lifecycle.EndBatch();
            scene2.BuiltRoots.UnionWith(scene2.Roots);
        }
    }

    /// <summary>
    /// Searches the loaded scenes in order and KeptScene last, so a match in a loaded scene wins
    /// over a kept one.
    /// </summary>
    internal T? FindFirst<T>() where T : class
    {
        for (int s = 0; s < loaded.Count; s++)
        {
            var found = FindIn(loaded[s].Roots, default(T));
            if (found != null) return found;
        }
        return FindIn(KeptScene.Roots, default(T));
    }

    /// <summary>
    /// The unused parameter lets callers pass default(T) and have T inferred.
    /// </summary>
    private static T? FindIn<T>(List<SceneObject> roots, T? _) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (r.IsDestroyed || !r.ActiveInHierarchy) continue;
            var c = r.GetComponentInChildren<T>(includeInactive: false);
            if (c != null) return c;
        }
        return null;
    }

    internal void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        for (int s = 0; s < loaded.Count; s++)
        {
            foreach (var r in loaded[s].Roots)
                if (!r.IsDestroyed) r.GetComponentsInChildren(results, includeInactive);
        }

        foreach (var r in KeptScene.Roots)
            if (!r.IsDestroyed) r.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Run when a load is requested, so a bad index throws at the caller and not at the end of the
    /// frame.
    /// </summary>
    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex} (build list has {BuildList.Count}).");
    }
}
