using System.Globalization;
using Publisher;
using Tessel.Core;
using Tessel.SaveManager;

namespace Tracking;

/// <summary>
/// A thin face on the publisher's custom analytics events, and the social SDK's app events that mark how many
/// adverts a player has watched.
/// </summary>
public class Tracker : Singleton<Tracker>
{
    private static readonly int[] RewardedMilestones = { 1, 2, 3, 4, 5, 6, 7, 8, 10, 15, 20, 25 };
    private static readonly int[] InterstitialMilestones = { 1, 2, 3, 5, 7, 8, 10, 15, 20, 25, 30, 40 };

    /// <summary>Switches the "tracking event" log lines on.</summary>
    public bool logsEnabled;

    public void Track(string eventName)
    {
        Log(eventName);
        PublisherServices.Analytics.CustomEvent(eventName, 1);
    }

    public void Track(string eventName, int level)
    {
        Log(eventName);
        PublisherServices.Analytics.CustomEvent(eventName, level);
    }

    public void Track(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        Log(eventName);
        PublisherServices.Analytics.CustomEvent(eventName, 1, parameters);
    }

    /// <summary>Always logs; sends "Watched {count} Rewarded Video" when the saved count is a milestone.</summary>
    public void TrackWatchedRewarded()
    {
        ShelfLife.Engine.Log.Log.Info("Tracking Watched Rewarded");
        int count = SaveManager.I.watchedRewardedCount;
        if (Array.IndexOf(RewardedMilestones, count) >= 0)
            LogAppEvent(string.Format(CultureInfo.InvariantCulture, "Watched {0} Rewarded Video", count));
    }

    /// <summary>Sends "Watched {count} Fullscreen Video" when the saved count is a milestone.</summary>
    public void TrackWatchedInterCount()
    {
        int count = SaveManager.I.watchedInterCount;
        if (Array.IndexOf(InterstitialMilestones, count) >= 0)
            LogAppEvent(string.Format(CultureInfo.InvariantCulture, "Watched {0} Fullscreen Video", count));
    }

    private void Log(string eventName)
    {
        if (logsEnabled) ShelfLife.Engine.Log.Log.Info("tracking event " + eventName);
    }

    private static void LogAppEvent(string eventName) => PublisherServices.Analytics.AppEvent(eventName);
}
