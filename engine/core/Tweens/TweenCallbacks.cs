namespace ShelfLife.Engine.Tweens;

using ShelfLife.Engine.Log;

/// <summary>Runs tween callbacks so that one failing callback cannot break the frame's other tweens.</summary>
internal static class TweenCallbacks
{
    public static void Run(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"A tween's {what} callback failed: {e}");
        }
    }
}
