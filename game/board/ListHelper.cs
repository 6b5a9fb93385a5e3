/*
 * Adds or removes list items through extension methods, and switches scene objects so that at most
 * one in a list stays active.
 */
using System.Globalization;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using TesselExtensionMethods;

/// <summary>Small list utilities.</summary>
public static class ListHelper
{
    public static void AddToList<T>(T item, List<T> list)
    {
        list.AddIfNotExists(item);
    }

    public static void RemoveFromList<T>(T item, List<T> list)
    {
        list.RemoveIfExists(item);
    }

    public static void DisableAllObjectsOnList(List<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].SetActive(false);
    }

    public static void EnableGameObjWithIndex(int index, List<SceneObject> list)
    {
        // Runs before the range check, so an index such as -1, or 3 in a list of three, leaves
        // them all inactive.
        DisableAllObjectsOnList(list);
        if (index < 0 || index >= list.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "There is no item on given index => '{0}'", index));
            return;
        }
        list[index].SetActive(true);
    }
}
