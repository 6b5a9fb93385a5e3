namespace ShelfLife.Engine.Tweens;

/// <summary>A zero-length step of a sequence that only runs its completion callback.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback)
    {
        CompleteCallback = callback;
        Ease = Easing.Linear;
    }

    protected override void CaptureStart()
    {
    }

    protected override void Evaluate(float eased, int loop)
    {
    }
}
