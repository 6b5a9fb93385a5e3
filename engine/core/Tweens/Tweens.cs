using System.Numerics;

namespace ShelfLife.Engine.Tweens;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.World;

/// <summary>Makes tweens and sequences in the current world, and finds or kills them by target.</summary>
public static class Tweens
{
    /// <summary>Tweens running in the current world (a sequence counts once).</summary>
    public static int ActiveCount => World.Current.Tweens.ActiveCount;

    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Play(new FloatTween(getter, setter, end, duration));

    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Play(new Vector2Tween(getter, setter, end, duration));

    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Play(new Vector3Tween(getter, setter, end, duration));

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Play(new ColorTween(getter, setter, end, duration));

    /// <summary>Tweens only a colour's alpha, keeping its red, green and blue as they are each frame.</summary>
    public static FloatTween ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        Play(new FloatTween(() => getter().a, a => setter(getter().WithAlpha(a)), endAlpha, duration));

    /// <summary>An empty sequence, playing from this frame.</summary>
    public static Sequence Sequence() => Play(new Sequence());

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => World.Current.Tweens.Kill(target, complete);

    /// <summary>Kills every tween with this id; returns how many.</summary>
    public static int KillById(object id, bool complete = false) => World.Current.Tweens.KillById(id, complete);

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => World.Current.Tweens.KillAll(complete);

    /// <summary>True while a tween (playing or paused) has <paramref name="target"/> as its target.</summary>
    public static bool IsTweening(object target) => World.Current.Tweens.IsTweening(target);

    /// <summary>Hands a tween made elsewhere (a custom kind) to the current world's runner.</summary>
    public static TTween Play<TTween>(TTween tween) where TTween : Tween
    {
        World.Current.Tweens.Add(tween);
        return tween;
    }
}
