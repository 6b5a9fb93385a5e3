using ShelfLife.Engine.Log;

namespace TesselExtensionMethods;

/// <summary>Array helpers. Random picks here use a fresh clock-seeded generator per call.</summary>
public static class ArrayExt
{
    public static void ForEachComponent<T>(this T[] array, Action<T> callback)
    {
        for (int i = 0; i < array.Length; i++) callback(array[i]);
    }

    /// <summary>In place: for n from the length down to 2, swap element n − 1 with a random one from 0 to n − 1.</summary>
    public static void Shuffle<T>(this T[] array)
    {
        var random = new Random();
        for (int n = array.Length; n > 1; n--)
        {
            int k = random.Next(n);
            (array[k], array[n - 1]) = (array[n - 1], array[k]);
        }
    }

    /// <summary>A random element; an empty array has none to give and raises an index error.</summary>
    public static T GetRandomElement<T>(this T[] array) => array[new Random().Next(array.Length)];

    /// <summary>Index of the first largest element; 0 for fewer than two elements.</summary>
    public static int IndexOfMax<T>(this T[] array) where T : IComparable<T>
    {
        if (array.Length < 2) return 0;
        int best = 0;
        for (int i = 1; i < array.Length; i++)
            if (array[i].CompareTo(array[best]) > 0) best = i;
        return best;
    }

    public static T[] Concatenate<T>(this T[] array, params T[][] arrays)
    {
        int total = array.Length;
        for (int i = 0; i < arrays.Length; i++) total += arrays[i].Length;
        var result = new T[total];
        array.CopyTo(result, 0);
        int at = array.Length;
        for (int i = 0; i < arrays.Length; i++)
        {
            arrays[i].CopyTo(result, at);
            at += arrays[i].Length;
        }
        return result;
    }

    /// <summary>
    /// <paramref name="length"/> elements from <paramref name="startIndex"/>, after the two clamps (a start at or past
    /// the end moves to the end with a warning; a length beyond the array becomes length − start). A range that still
    /// runs past the end is cut at the end.
    /// </summary>
    public static T[] Subset<T>(this T[] array, int startIndex, int length)
    {
        if (startIndex >= array.Length)
        {
            Log.Warning("startIndex should be smaller than array length! It has been set to array length to prevent break the game.");
            startIndex = array.Length;
        }
        if (length > array.Length) length = array.Length - startIndex;
        int take = Math.Max(0, Math.Min(length, array.Length - startIndex));
        var result = new T[take];
        Array.Copy(array, startIndex, result, 0, take);
        return result;
    }

    public static int IndexOfMatchCondition<T>(this T[] array, Predicate<T> matchCondition)
    {
        for (int i = 0; i < array.Length; i++)
            if (matchCondition(array[i])) return i;
        return -1;
    }

    public static T? FindFirstMatchedCondition<T>(this T[] array, Predicate<T> matchCondition)
    {
        for (int i = 0; i < array.Length; i++)
            if (matchCondition(array[i])) return array[i];
        Log.Warning("There is no element that matched with given condition, returned default value !");
        return default;
    }

    public static bool IsAllMatchWithCondition<T>(this T[] array, Predicate<T> matchCondition)
    {
        for (int i = 0; i < array.Length; i++)
            if (!matchCondition(array[i])) return false;
        return true;
    }

    public static T[] FilterWithCondition<T>(this T[] array, Predicate<T> matchCondition)
    {
        var result = new List<T>();
        for (int i = 0; i < array.Length; i++)
            if (matchCondition(array[i])) result.Add(array[i]);
        return result.ToArray();
    }
}
