/// <summary>A step in which the hand travels from one tray button to one slot; tools read where it points.</summary>
public interface IGuidedStep
{
    /// <summary>The tray button the step lets take presses, or none before the step has started.</summary>
    ClickableButton? TargetButton { get; }

    /// <summary>The slot the step waits on, or none before the step has started.</summary>
    SlotBase? TargetSlot { get; }
}
