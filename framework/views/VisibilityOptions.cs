/// <summary>A visibility request: the panel types to show and the panel types to hide, matched by exact type.</summary>
public class VisibilityOptions
{
    private List<Type>? viewsToShow = new();
    private List<Type>? viewsToHide = new();

    /// <summary>A new request with two empty lists.</summary>
    public static VisibilityOptions New => new();

    /// <summary>Takes the list itself (not a copy) as the types to show.</summary>
    public VisibilityOptions Show(List<Type>? views)
    {
        viewsToShow = views;
        return this;
    }

    /// <summary>Takes the list itself (not a copy) as the types to hide.</summary>
    public VisibilityOptions Hide(List<Type>? views)
    {
        viewsToHide = views;
        return this;
    }

    public bool ViewsToShowContains(Type type) => Holds(viewsToShow, type);

    public bool ViewsToHideContains(Type type) => Holds(viewsToHide, type);

    private static bool Holds(List<Type>? types, Type type)
    {
        if (types == null || types.Count == 0) return false;
        for (int i = 0; i < types.Count; i++)
        {
            if (types[i] == type) return true;
        }
        return false;
    }
}
