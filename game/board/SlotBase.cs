using ShelfLife.Engine;

/// <summary>A place on a shelf: records its occupant, claims a hovering piece, shows hover feedback, pre-places a piece.</summary>
public abstract class SlotBase : Component
{
    /// <summary>A piece (placed or pre-placed) occupies the slot.</summary>
    public bool isFull;

    /// <summary>The hover feedback drawn in the fridge (a world-space picture).</summary>
    public SpriteVisual? fbImage;

    /// <summary>The shelf that owns the slot; the slot lies below it.</summary>
    public Shelf? myShelf;

    protected internal override void OnFirstFrame() => SpawnSlotObjectAndDoStatic();

    public virtual void SetImageAlpha(bool isTransparent) { }

    public abstract void SpawnSlotObjectAndDoStatic();

    public void FbImageEnabledToggle(bool isEnabled)
    {
        if (fbImage != null) fbImage.Enabled = isEnabled;
    }

    /// <summary>While the tutorial runs, a slot takes only its one authored kind.</summary>
    internal static bool TutorialRefuses(object kind, object? onboardNeededData) =>
        OnboardingManager.IsRunning && !ReferenceEquals(kind, onboardNeededData);
}
