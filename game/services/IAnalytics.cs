namespace Publisher;

/// <summary>The publisher's analytics and the social SDK's app events; every call is fire-and-forget.</summary>
public interface IAnalytics
{
    void LevelStarted(int levelNumber, IReadOnlyDictionary<string, object>? parameters = null);

    void LevelCompleted(int levelNumber, IReadOnlyDictionary<string, object>? parameters = null);

    void LevelFailed(int levelNumber, IReadOnlyDictionary<string, object>? parameters = null);

    void CustomEvent(string eventName, int levelNumber, IReadOnlyDictionary<string, object>? parameters = null);

    /// <summary>A social-SDK app event, without a value to sum and without parameters.</summary>
    void AppEvent(string eventName);
}
