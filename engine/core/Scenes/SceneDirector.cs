namespace ShelfLife.Engine.Scenes;

using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

/// <summary>The build list and the loaded scenes; loads replace the current scenes but keep objects marked to survive.</summary>
public sealed class SceneDirector
{
    private readonly World world;
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> background = new();
    private int pendingLoad = -1;

    /// <summary>Progress added per frame to a background load, so it reaches 0.9 in a few frames.</summary>
    public float BackgroundProgressPerFrame { get; set; } = 0.15f;

    internal SceneDirector(World world)
    {
        this.world = world;
        KeptScene = new Scene("KeepAcrossScenes", -1, isKeptScene: true);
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
        pendingLoad = -1;
        Replace(buildIndex);
    }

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
            if (op.Progress >= 0.9f && op.AllowSceneActivation)
            {
                background.RemoveAt(i);
                Replace(op.BuildIndex);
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
        foreach (var scene in loaded.ToArray())
            foreach (var root in scene.Roots.ToArray()) world.Destroyer.DestroyNow(root);
        foreach (var root in KeptScene.Roots.ToArray()) world.Destroyer.DestroyNow(root);
        world.Lifecycle.Compact();
    }

    private void Replace(int buildIndex)
    {
        LoadCount++;
        var old = loaded.ToArray();
        loaded.Clear();
        foreach (var scene in old)
            foreach (var root in scene.Roots.ToArray()) world.Destroyer.DestroyNow(root);
        world.Lifecycle.Compact();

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
        }
    }

    internal T? FindFirst<T>() where T : class
    {
        for (int s = 0; s < loaded.Count; s++)
        {
            var found = FindIn(loaded[s].Roots, default(T));
            if (found != null) return found;
        }
        return FindIn(KeptScene.Roots, default(T));
    }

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

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex} (build list has {BuildList.Count}).");
    }
}
