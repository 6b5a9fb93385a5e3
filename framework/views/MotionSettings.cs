using ShelfLife.Engine.World;
using Tessel.SaveManager;

/// <summary>
/// The reduce-motion switch: when on, the door swings quickly without overshoot, panels slide in a blink, and the
/// shelf sparkle, the money burst and the reward coins' flight are left out. Off by default, so the usual timings hold. Saved as "reduceMotion".
/// </summary>
public static class MotionSettings
{
    /// <summary>Time taken by a large motion that is shortened.</summary>
    public const float ShortSeconds = 0.2f;

    /// <summary>Read from the save store when the settings fan starts; set by its switch.</summary>
    public static bool ReduceMotion
    {
        get => FlowLocals.Get<Chosen>().ReduceMotion;
        set => FlowLocals.Get<Chosen>().ReduceMotion = value;
    }

    /// <summary>The duration a large motion takes: its own, or a short one while motion is reduced.</summary>
    public static float Duration(float usual) => ReduceMotion ? MathF.Min(usual, ShortSeconds) : usual;

    public static void Load() => ReduceMotion = SaveManager.Store.GetBool(Keys.REDUCE_MOTION, false);

    public static void Save() => SaveManager.Store.SetBool(Keys.REDUCE_MOTION, ReduceMotion);

    // The run's switch (one per flow of control: the app, or one test).
    private sealed class Chosen
    {
        public bool ReduceMotion;
    }
}
