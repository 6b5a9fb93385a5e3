using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using TesselHapticManager;

/// <summary>A person piece.</summary>
public sealed class Person : DragObject
{
    public PersonData? personData;

    /// <summary>The candidate slot while dragged; the slot it stands in while snapped.</summary>
    public ShelfPersonSlot? shelfPersonSlot;

    internal override SlotBase? CandidateSlot
    {
        get => shelfPersonSlot;
        set => shelfPersonSlot = (ShelfPersonSlot?)value;
    }

    // The scale it stood at in the slot before any fit, given back when it is lifted out.
    private Vector3 unfitScale;

    protected override Vector3 SettledPosition()
    {
        if (shelfPersonSlot == null) return Vector3.Zero;
        unfitScale = Transform.LocalScale;
        var (position, scale) = shelfPersonSlot.Fit(this, unfitScale);
        if (scale != unfitScale) Transform.ScaleTo(scale, 0.2f).SetEase(Easing.Linear);
        return position;
    }

    protected override void OnLifted()
    {
        if (unfitScale != Vector3.Zero) Transform.LocalScale = unfitScale;
        unfitScale = Vector3.Zero;
    }

    // A settled person is felt as well as seen.
    protected override void OnSettled()
    {
        base.OnSettled();
        HapticManager.I.Haptic("OnItemSelected");
    }
}
