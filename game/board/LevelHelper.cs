using ShelfLife.Engine.Objects;

/// <summary>Authoring aid on fridge templates: collects the shelves and shows or hides their contents.</summary>
public sealed class LevelHelper : Component
{
    public List<Shelf> allShelves = new();
    public List<bool> shelfStates = new() { true, true, true, true };

    public void SetAllShelfLists()
    {
        if (allShelves.Count > 0) return;
        SceneObject.GetComponentsInChildren(allShelves);
    }

    public void SetShelfActiveStates()
    {
        for (int i = 0; i < allShelves.Count; i++)
        {
            var shelf = allShelves[i].Transform;
            for (int c = 0; c < shelf.ChildCount; c++) shelf.GetChild(c).SceneObject.SetActive(shelfStates[i]);
        }
    }
}
