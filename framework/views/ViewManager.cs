using Tessel.Core;

namespace Tessel.UIViewManager;

/// <summary>Holds the scene's panels and applies visibility requests to them.</summary>
public class ViewManager : Singleton<ViewManager>
{
    /// <summary>Every panel under control, in the order a request is applied.</summary>
    public List<ViewBase>? views = new();

    /// <summary>Panels shown once before the first frame.</summary>
    public List<ViewBase>? initialView = new();

    protected internal override void OnFirstFrame()
    {
        if (initialView == null || initialView.Count == 0) return;
        for (int i = 0; i < initialView.Count; i++) initialView[i].Show();
    }

    public void Show(ViewBase view) => view.Show();

    public void Hide(ViewBase view)
    {
        view.Hide();
        view.OnHidden();
    }

    /// <summary>Shows every panel that is a <typeparamref name="T"/> or derives from it.</summary>
    public void Show<T>() where T : ViewBase
    {
        if (views == null) return;
        for (int i = 0; i < views.Count; i++)
        {
            if (views[i] is T) Show(views[i]);
        }
    }

    /// <summary>Hides every panel that is a <typeparamref name="T"/> or derives from it.</summary>
    public void Hide<T>() where T : ViewBase
    {
        if (views == null) return;
        for (int i = 0; i < views.Count; i++)
        {
            if (views[i] is T) Hide(views[i]);
        }
    }

    /// <summary>The first panel that is a <typeparamref name="T"/> or derives from it, or null.</summary>
    public T? GetView<T>() where T : ViewBase
    {
        if (views == null) return null;
        for (int i = 0; i < views.Count; i++)
        {
            if (views[i] is T match) return match;
        }
        return null;
    }

    /// <summary>Shows, then hides, the panels whose exact type the request names; a derived class is not matched.</summary>
    public void SetVisibilityByOptions(VisibilityOptions options)
    {
        if (views == null) return;
        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            var type = view.GetType();
            if (options.ViewsToShowContains(type)) view.Show();
            if (options.ViewsToHideContains(type)) Hide(view);
        }
    }
}
