using System.Numerics;

/// <summary>
/// One move the player made: a piece of a tray button's kind went from a slot, or the tray (none), to a slot or the
/// tray. Undo plays it backwards and redo forwards, through the same lift and snap as a drag.
/// </summary>
internal readonly record struct BoardMove(ClickableButton Button, SlotBase? From, SlotBase? To, Vector3 SpawnPos);
