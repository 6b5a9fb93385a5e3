namespace ShelfLife.DevTools;

/// <summary>How fast the built-in player moves: quick for headless runs, a human pace to watch in the window.</summary>
public sealed record AutoplayPace(int MoveSteps, int HoldFrames, int SettleFrames, int DoorFrames)
{
    public static readonly AutoplayPace Fast = new(12, 3, 2, 160);

    public static readonly AutoplayPace Human = new(40, 8, 18, 170);
}
