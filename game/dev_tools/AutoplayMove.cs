namespace ShelfLife.DevTools;

/// <summary>
/// One planned drag: from a tray button, or from a placed piece's slot (<see cref="From"/>), to a free slot of a shelf;
/// with no <see cref="Slot"/> the piece is taken off the fridge and flies back to its tray.
/// </summary>
internal readonly record struct AutoplayMove(ClickableButton? Button, SlotBase? Slot, SlotBase? From = null);
