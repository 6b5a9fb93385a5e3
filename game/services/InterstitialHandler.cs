using System.Collections;
using Publisher;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Routines;
using Tessel.Core;
using Tessel.SaveManager;

/// <summary>
/// Paces interstitial adverts by game time. In looping mode it sends a level-started and level-completed report
/// pair every <see cref="interstitialCallPeriod"/> seconds, numbered by its own saved counter; the publisher
/// services place an advert in reaction to the completed report. The countdown is not saved: each run starts it afresh.
/// </summary>
public class InterstitialHandler : PersistentSingleton<InterstitialHandler>
{
    public InterLogic interstitialLogic = InterLogic.ManualTrigger;
    public int interstitialCallPeriod = 90;
    public int interstitialCounter = 90;
    public Routine? interCycleRoutine;
    public int interLevelEventNo;

    /// <summary>The warning written when the cycle starts.</summary>
    public const string CycleStartedLine = "Inter counter has begun!";

    /// <summary>The start of the warning written with each pair, followed by its number.</summary>
    public const string PairSentLine = "Inter has been shown! EventNo: ";

    // One wait reused for every step of the cycle, so the loop allocates nothing while it runs.
    private readonly Wait oneSecond = Wait.Seconds(1f);

    protected internal override void OnCreated() => SceneObject.KeepAcrossScenes();

    protected internal override void OnFirstFrame()
    {
        if (interstitialLogic == InterLogic.IncrementalLoop) StartInterCycle();
    }

    private void StartInterCycle()
    {
        if (interCycleRoutine != null) StopRoutine(interCycleRoutine);
        interCycleRoutine = StartRoutine(InterstitialCycle());
    }

    /// <summary>Stops the timed cycle; the counter keeps its value.</summary>
    public void StopInterCycle()
    {
        if (interCycleRoutine != null) StopRoutine(interCycleRoutine);
    }

    /// <summary>Sends one report pair numbered one past the last saved number, then saves that number.</summary>
    public static void ShowInterWithMarigoldEvents()
    {
        int n = SaveManager.LoadValue(Keys.INTER_LEVEL_NO, 0) + 1;
        var analytics = PublisherServices.Analytics;
        analytics.LevelStarted(n);
        analytics.LevelCompleted(n);
        SaveManager.SaveValue(Keys.INTER_LEVEL_NO, n);
        Log.Warning(PairSentLine + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private IEnumerator InterstitialCycle()
    {
        Log.Warning(CycleStartedLine);
        interstitialCounter = interstitialCallPeriod;
        while (true)
        {
            yield return oneSecond;
            interstitialCounter--;
            if (interstitialCounter <= 0)
            {
                ShowInterWithMarigoldEvents();
                interstitialCounter = interstitialCallPeriod;
            }
        }
    }
}
