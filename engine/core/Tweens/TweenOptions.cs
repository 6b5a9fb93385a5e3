namespace ShelfLife.Engine.Tweens;

using ShelfLife.Engine.Objects;

/// <summary>Chained options of a tween; each returns the tween itself, keeping its type.</summary>
public static class TweenOptions
{
    /// <summary>Waits this many seconds before starting (and reading the start values).</summary>
    public static TTween SetDelay<TTween>(this TTween tween, float seconds) where TTween : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    public static TTween SetEase<TTween>(this TTween tween, Easing easing) where TTween : Tween
    {
        tween.Ease = easing;
        tween.Curve = null;
        return tween;
    }

    /// <summary>Eases along a custom curve over 0..1.</summary>
    public static TTween SetEase<TTween>(this TTween tween, AnimationCurve curve) where TTween : Tween
    {
        tween.Curve = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> rounds in all; -1 loops forever.</summary>
    public static TTween SetLoops<TTween>(this TTween tween, int count, LoopType type = LoopType.Restart) where TTween : Tween
    {
        tween.Loops = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>The end value is added to the start value read when the tween starts.</summary>
    public static TTween SetRelative<TTween>(this TTween tween, bool relative = true) where TTween : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>The duration given is a speed in units per second; the duration follows from the distance at start.</summary>
    public static TTween SetSpeedBased<TTween>(this TTween tween, bool speedBased = true) where TTween : Tween
    {
        tween.IsSpeedBased = speedBased;
        return tween;
    }

    /// <summary>Rounds float and vector values to whole numbers.</summary>
    public static TTween SetSnapping<TTween>(this TTween tween, bool snapping = true) where TTween : Tween
    {
        tween.IsSnapping = snapping;
        return tween;
    }

    /// <summary>Plays on unscaled (real) time when <paramref name="realTime"/> is true.</summary>
    public static TTween SetUpdate<TTween>(this TTween tween, bool realTime) where TTween : Tween
    {
        tween.IsRealTime = realTime;
        return tween;
    }

    /// <summary>Plays on unscaled (real) time, so a time scale of 0 does not stop it.</summary>
    public static TTween SetRealTime<TTween>(this TTween tween) where TTween : Tween => tween.SetUpdate(true);

    /// <summary>
    /// The object the tween works on, for <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/>. A target that
    /// is an engine object (or a transform) drops the tween silently once it is destroyed.
    /// </summary>
    public static TTween SetTarget<TTween>(this TTween tween, object? target) where TTween : Tween
    {
        tween.Target = target;
        tween.LifeOwner = target switch
        {
            EngineObject engineObject => engineObject,
            Transform transform => transform.SceneObject,
            _ => null,
        };
        return tween;
    }

    public static TTween SetId<TTween>(this TTween tween, object? id) where TTween : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Runs when the delay is over and the start values are read.</summary>
    public static TTween OnStart<TTween>(this TTween tween, Action? callback) where TTween : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs every frame after the values are set.</summary>
    public static TTween OnUpdate<TTween>(this TTween tween, Action? callback) where TTween : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end, or is completed early.</summary>
    public static TTween OnComplete<TTween>(this TTween tween, Action? callback) where TTween : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween is dropped: finished or killed (not when its target was destroyed).</summary>
    public static TTween OnKill<TTween>(this TTween tween, Action? callback) where TTween : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
