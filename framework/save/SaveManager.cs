using System.Runtime.CompilerServices;
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Save;
using ShelfLife.Engine.World;
using Tessel.Core;

namespace Tessel.SaveManager;

/// <summary>
/// The game's face on the save store: typed save and load by key, and the level counters loaded when this
/// component is created and saved when the application quits.
/// </summary>
public class SaveManager : Singleton<SaveManager>
{
    public bool isNoAdsRestored;
    public bool isNoAdsPurchased;
    public int watchedInterCount;
    public int watchedRewardedCount;
    public float lifeTimeElapsedTime;
    public bool timeSpentEventSentMin5;
    public bool timeSpentEventSentMin10;
    public bool timeSpentEventSentMin15;
    public bool timeSpentEventSentMin20;
    public bool timeSpentEventSentMin25;
    public bool timeSpentEventSentMin30;
    public bool timeSpentEventSentMin40;
    public bool timeSpentEventSentMin50;

    [Inject] private ILevelCounters levelManager = null!;

    /// <summary>The store behind the current world's save folder, for key tests and deleting every key.</summary>
    public static KeyValueStore Store => SaveStores.For(World.Current);

    /// <summary>Saves <paramref name="value"/> under <paramref name="key"/>, replacing what was there. T is bool, int or float.</summary>
    public static void SaveValue<T>(string key, T value)
    {
        var store = Store;
        if (typeof(T) == typeof(bool)) store.SetBool(key, Unsafe.As<T, bool>(ref value));
        else if (typeof(T) == typeof(int)) store.SetInt(key, Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(float)) store.SetFloat(key, Unsafe.As<T, float>(ref value));
        else throw new NotSupportedException($"The save store keeps bool, int and float values, not {typeof(T).Name} (key \"{key}\").");
    }

    /// <summary>Saves made until the returned scope is disposed land in the file together, in one write.</summary>
    public static KeyValueStore.WriteBatch SaveTogether() => Store.BeginBatch();

    /// <summary>The value saved under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public static T LoadValue<T>(string key, T defaultValue)
    {
        var store = Store;
        if (typeof(T) == typeof(bool))
        {
            bool b = store.GetBool(key, Unsafe.As<T, bool>(ref defaultValue));
            return Unsafe.As<bool, T>(ref b);
        }
        if (typeof(T) == typeof(int))
        {
            int i = store.GetInt(key, Unsafe.As<T, int>(ref defaultValue));
            return Unsafe.As<int, T>(ref i);
        }
        if (typeof(T) == typeof(float))
        {
            float f = store.GetFloat(key, Unsafe.As<T, float>(ref defaultValue));
            return Unsafe.As<float, T>(ref f);
        }
        throw new NotSupportedException($"The save store keeps bool, int and float values, not {typeof(T).Name} (key \"{key}\").");
    }

    protected internal override void OnCreated() => LoadOnAwake();

    protected internal override void OnQuit() => SaveOnExit();

    public void LoadOnAwake() => levelManager.LoadValues();

    public void SaveOnExit() => levelManager.SaveValues();

    public void SaveLifeTimeElapsedTime() => SaveValue(Keys.LIFE_TIME_ELAPSED_TIME_SAVE_KEY, lifeTimeElapsedTime);

    public void SaveTimeSpentEvent()
    {
        SaveValue(Keys.TIME_SPENT_EVENT_SAVE_KEY + "5", timeSpentEventSentMin5);
        SaveValue(Keys.TIME_SPENT_EVENT_SAVE_KEY + "10", timeSpentEventSentMin10);
        SaveValue(Keys.TIME_SPENT_EVENT_SAVE_KEY + "15", timeSpentEventSentMin15);
        SaveValue(Keys.TIME_SPENT_EVENT_SAVE_KEY + "20", timeSpentEventSentMin20);
        SaveValue(Keys.TIME_SPENT_EVENT_SAVE_KEY + "25", timeSpentEventSentMin25);
        SaveValue(Keys.TIME_SPENT_EVENT_SAVE_KEY + "30", timeSpentEventSentMin30);
        SaveValue(Keys.TIME_SPENT_EVENT_SAVE_KEY + "40", timeSpentEventSentMin40);
        SaveValue(Keys.TIME_SPENT_EVENT_SAVE_KEY + "50", timeSpentEventSentMin50);
    }

    public void SaveWatchedRewardedCount() => SaveValue(Keys.WATCHED_REWARDED_COUNT_SAVE_KEY, watchedRewardedCount);

    public void SaveWatchedInterCount() => SaveValue(Keys.WATCHED_INTER_COUNT_SAVE_KEY, watchedInterCount);

    public void SaveNoAdsPurchase(bool isPurchased)
    {
        isNoAdsPurchased = isPurchased;
        SaveValue(Keys.NO_ADS_PURCHASED, isNoAdsPurchased);
    }
}
