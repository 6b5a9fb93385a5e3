using System.Collections;
using System.Globalization;
using ShelfLife.Engine.Diagnostics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Routines;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using Tessel.SaveManager;

/// <summary>
/// The loading scene's loader: loads the next scene of the build list, shows its progress on a bar and a
/// percentage, keeps the screen up for at least twenty 50 ms cycles and marks the first launch. The next scene is
/// built and its level set up behind the loading screen meanwhile; the end of the hold reveals it, and the level
/// starts then.
/// </summary>
public sealed class LoadNextScene : Component
{
    public enum LoadMode
    {
        LoadNextSceneImmediately = 0,
        LoadNextSceneAsync = 1,
    }

    /// <summary>Hold seconds after which the next scene is built behind the loading screen, its code compiled or not.</summary>
    internal const float BuildBehindBy = 0.5f;

    public LoadMode loadMode = LoadMode.LoadNextSceneAsync;
    internal Image? progressBar;
    internal Text? progressText;

    protected internal override void OnFirstFrame()
    {
        StartRoutine(LoadNext());
        FirstOpenCheck();
    }

    public IEnumerator LoadNext()
    {
        if (loadMode == LoadMode.LoadNextSceneImmediately)
        {
            World.Current.Scenes.Load(SetFirstScene());
            yield break;
        }

        StartupMarks.Mark("loadingHoldStart");
        // The hold waits a second anyway: the code that builds the game and its level compiles meanwhile.
        CodeWarmup.Start(typeof(LoadNextScene).Assembly, typeof(World).Assembly);
        float elapsed = 0f;
        var operation = World.Current.Scenes.LoadInBackground(SetFirstScene());
        operation.AllowSceneActivation = false;
        while (true)
        {
            yield return Wait.RealSeconds(0.05f);
            elapsed += 0.05f;
            // Built once its code is compiled (a compiled build: at once), so the frames that build it are short.
            if (CodeWarmup.IsDone || elapsed >= BuildBehindBy) operation.BuildBehind = true;
            if (progressBar.IsAlive())
            {
                float shown = operation.Progress + 0.1f;
                progressBar!.FillAmount = shown;
                if (progressText != null) progressText.Value = Percent(shown);
            }
            if (operation.Progress < 0.9f || elapsed < 1.0f) continue;
            operation.AllowSceneActivation = true;
            StartupMarks.Mark("loadingHoldEnd");
            yield break;
        }
    }

    /// <summary>Animates the bar for two seconds without loading anything.</summary>
    public IEnumerator FakeLoad()
    {
        float elapsed = 0f;
        do
        {
            yield return Wait.RealSeconds(0.05f);
            elapsed += 0.05f;
            if (progressBar.IsAlive())
            {
                progressBar!.FillAmount = elapsed * 0.5f;
                if (progressText != null) progressText.Value = Percent(elapsed * 0.5f);
            }
        }
        while (elapsed <= 2.0f);
    }

    // Halves go to the even neighbour: 22.5 shows as 22.
    internal static string Percent(float fraction) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Round(fraction * 100f, MidpointRounding.ToEven));

    private static int SetFirstScene() => World.Current.Scenes.ActiveBuildIndex + 1;

    private static void FirstOpenCheck()
    {
        if (SaveManager.Store.HasKey(Keys.IS_NOT_FIRST_OPEN)) return;
        SaveManager.SaveValue(Keys.IS_NOT_FIRST_OPEN, true);
    }
}
