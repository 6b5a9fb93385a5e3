using ShelfLife.Engine.Objects;

namespace Tessel.UIViewManager;

/// <summary>A panel of the game screen that the view manager shows and hides, through its transition when it has one.</summary>
public abstract class ViewBase : Component
{
    protected ViewBase() { }

    /// <summary>Called by the view manager right after <see cref="Hide"/>; a hook for panels, empty here.</summary>
    public virtual void OnHidden() { }

    /// <summary>Animates the panel out through its transition, or deactivates it at once without one.</summary>
    public virtual void Hide()
    {
        var transition = SceneObject.GetComponent<UIObjectTransition>();
        if (transition != null)
        {
            transition.TurnOffTransition();
            return;
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Activates the panel's object; a transition on it plays from its enabling.</summary>
    public virtual void Show() => SceneObject.SetActive(true);
}
