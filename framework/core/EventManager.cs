/*
 * Keeps one combined delegate per event name, so a trigger is a single dictionary lookup followed
 * by a synchronous call of the listeners in the order they were added.
 */
using ShelfLife.Engine.Objects;
using Tessel.Core;

namespace Managers;

/// <summary>A bus of named events whose listeners receive a dictionary message.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    private Dictionary<string, Action<Dictionary<string, object>>?>? eventDictionary;

    protected internal override void OnCreated()
    {
        eventDictionary ??= new Dictionary<string, Action<Dictionary<string, object>>?>();
    }

    /// <summary>
    /// Whichever of this and OnCreated runs first makes the map and the other keeps it, so early
    /// listeners are not lost.
    /// </summary>
    private Dictionary<string, Action<Dictionary<string, object>>?> Map =>
        eventDictionary ??= new Dictionary<string, Action<Dictionary<string, object>>?>();

    public static void StartListening(string eventName, Action<Dictionary<string, object>> listener)
    {
        var map = I.Map;
        map.TryGetValue(eventName, out var existing);
        map[eventName] = existing + listener;
    }

    public static void StopListening(string eventName, Action<Dictionary<string, object>> listener)
    {
        var bus = I;
        if (bus.IsMissing()) return;
        var map = bus.Map;
        if (!map.TryGetValue(eventName, out var existing)) return;
        // Removing the last listener stores null under the name, which is why TriggerEvent invokes
        // conditionally.
        map[eventName] = existing - listener;
    }

    public static void TriggerEvent(string eventName, Dictionary<string, object> message)
    {
        if (I.Map.TryGetValue(eventName, out var listeners)) listeners?.Invoke(message);
    }
}
