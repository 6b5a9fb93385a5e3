using ShelfLife.Engine.World;

/// <summary>Framework options read by the game manager at start.</summary>
public class TesselConfig
{
    public bool fpsDisplayEnabled;
    public bool debugConsoleEnabled = true;

    /// <summary>Editor range 0 to 5; no code applies it.</summary>
    public float modifiedGameSpeed;

    public ScreenOrientation screenOrientation = ScreenOrientation.Portrait;
}
