using ShelfLife.Engine.Log;
using ShelfLife.Engine.Time;

namespace TesselExtensionMethods;

/// <summary>List helpers for any indexable list. Random picks here use the engine's shared generator.</summary>
public static class ListExt
{
    /// <summary>In place: for i from count − 1 down to 1, swap element i with an engine-random one from 0 to i.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = EngineRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static T PickRandom<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new IndexOutOfRangeException("Can not select a random item from an empty list !");
        return list[EngineRandom.Range(0, list.Count)];
    }

    public static T RemoveRandom<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new IndexOutOfRangeException("Can not remove a random item from an empty list !");
        int index = EngineRandom.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>The elements at indexes 0, 2, 4, … as a new list.</summary>
    public static List<T> GetEvenIndexedElements<T>(this IList<T> list)
    {
        var result = new List<T>((list.Count + 1) / 2);
        for (int i = 0; i < list.Count; i += 2) result.Add(list[i]);
        return result;
    }

    public static bool IsEmpty<T>(this IList<T> list) => list.Count == 0;

    public static void AddIfNotExists<T>(this IList<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    public static void RemoveIfExists<T>(this IList<T> list, T item)
    {
        int index = list.IndexOf(item);
        if (index >= 0) list.RemoveAt(index);
    }

    public static bool IsValidIndex<T>(this IList<T> list, int index) => index >= 0 && index < list.Count;

    /// <summary>Index of the first largest element, starting from element 0; an empty list raises an index error.</summary>
    public static int IndexOfMax<T>(this IList<T> list) where T : IComparable<T>
    {
        if (list.Count == 0) throw new IndexOutOfRangeException("An empty list has no largest element.");
        int best = 0;
        for (int i = 1; i < list.Count; i++)
            if (list[i].CompareTo(list[best]) > 0) best = i;
        return best;
    }

    public static List<T> Concatenate<T>(this IList<T> list, params IList<T>[] lists)
    {
        int total = list.Count;
        for (int i = 0; i < lists.Length; i++) total += lists[i].Count;
        var result = new List<T>(total);
        result.AddRange(list);
        for (int i = 0; i < lists.Length; i++) result.AddRange(lists[i]);
        return result;
    }

    /// <summary>
    /// <paramref name="length"/> elements from <paramref name="startIndex"/>, after the two clamps (a start at or past
    /// the end moves to the end with a warning; a length beyond the count becomes count − start). A range that still
    /// runs past the end is cut at the end.
    /// </summary>
    public static List<T> Subset<T>(this IList<T> list, int startIndex, int length)
    {
        if (startIndex >= list.Count)
        {
            Log.Warning("startIndex should be smaller than list count! It has been set to list count to prevent breaking the game.");
            startIndex = list.Count;
        }
        if (length > list.Count) length = list.Count - startIndex;
        int end = Math.Min(list.Count, startIndex + Math.Max(0, length));
        var result = new List<T>(Math.Max(0, end - startIndex));
        for (int i = startIndex; i < end; i++) result.Add(list[i]);
        return result;
    }

    public static int IndexOfMatchingCondition<T>(this IList<T> list, Predicate<T> match)
    {
        for (int i = 0; i < list.Count; i++)
            if (match(list[i])) return i;
        return -1;
    }

    public static T? FindFirstMatchedCondition<T>(this IList<T> list, Predicate<T> matchCondition)
    {
        for (int i = 0; i < list.Count; i++)
            if (matchCondition(list[i])) return list[i];
        Log.Warning("There is no element that matched with the given condition. Returning default value!");
        return default;
    }

    public static bool IsAllMatchWithCondition<T>(this IList<T> list, Predicate<T> matchCondition)
    {
        for (int i = 0; i < list.Count; i++)
            if (!matchCondition(list[i])) return false;
        return true;
    }

    public static List<T> FilterWithCondition<T>(this IList<T> list, Predicate<T> matchCondition)
    {
        var result = new List<T>();
        for (int i = 0; i < list.Count; i++)
            if (matchCondition(list[i])) result.Add(list[i]);
        return result;
    }
}
