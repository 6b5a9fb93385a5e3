namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Objects;

/// <summary>
/// Settings for a whole subtree: its alpha multiplies every graphic below, and it can switch off interaction or
/// pointer hits. Alpha 0 alone does not stop hits: an invisible group still catches the pointer unless
/// <see cref="BlocksRaycasts"/> is off.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons, sliders and inputs below accept input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected internal override void OnCreated() => UiObjects.Require(this);
}
