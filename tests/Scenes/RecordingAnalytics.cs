/*
 * Records each analytics call as one line in Reports, in order of arrival; tests compare the whole
 * list, so the wording and order matter.
 */
using Publisher;

namespace ShelfLife.Tests.Scenes;

/// <summary>Keeps the reports as short lines: "started 1", "completed 1", "failed 2", "custom name 1", "app name".</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Reports { get; } = new();

    public void LevelStarted(int levelNumber, IReadOnlyDictionary<string, object>? parameters = null) => Reports.Add("started " + levelNumber);

    /// <summary>Runs as each level-completed report arrives.</summary>
    public Action? OnCompleted { get; set; }

    public void LevelCompleted(int levelNumber, IReadOnlyDictionary<string, object>? parameters = null)
    {
        Reports.Add("completed " + levelNumber);
        // Runs after the line is added, so the callback already sees this completion in Reports.
        OnCompleted?.Invoke();
    }

    public void LevelFailed(int levelNumber, IReadOnlyDictionary<string, object>? parameters = null) => Reports.Add("failed " + levelNumber);

    /// <summary>
    /// Only the parameter names are kept, as in "custom gem_awarded 1 with gems,reason"; null
    /// parameters add nothing.
    /// </summary>
    public void CustomEvent(string eventName, int levelNumber, IReadOnlyDictionary<string, object>? parameters = null) =>
        Reports.Add("custom " + eventName + " " + levelNumber + (parameters == null ? "" : " with " + string.Join(",", parameters.Keys)));

    public void AppEvent(string eventName) => Reports.Add("app " + eventName);
}
