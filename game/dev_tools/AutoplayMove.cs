using System.Numerics;

namespace ShelfLife.DevTools;

/// <summary>One planned drag: from a tray button to a free slot of a shelf.</summary>
internal readonly record struct AutoplayMove(ClickableButton Button, SlotBase Slot);
