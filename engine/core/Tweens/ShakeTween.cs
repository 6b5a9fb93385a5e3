using System.Numerics;

namespace ShelfLife.Engine;

/// <summary>
/// Jolts a vector around its start value through <c>vibrato</c> random offsets that shrink to nothing; ends exactly
/// on the start value. The offsets are drawn once, at creation, from the given seed.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] offsets;

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, int seed)
    {
        this.getter = getter;
        this.setter = setter;
        Duration = Math.Max(0f, duration);
        Ease = Easing.Linear;
        vibrato = Math.Max(1, vibrato);
        var random = new Random(seed);
        offsets = new Vector3[vibrato + 1];
        for (int i = 1; i < vibrato; i++)
        {
            float fade = 1f - i / (float)vibrato;
            var r = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            offsets[i] = r * strength * fade;
        }
    }

    public Vector3 StartValue { get; private set; }

    protected override void CaptureStart() => StartValue = getter();

    protected override void Evaluate(float eased, int loop)
    {
        if (eased <= 0f || eased >= 1f)
        {
            setter(StartValue);
            return;
        }
        float s = eased * (offsets.Length - 1);
        int i = Math.Min(offsets.Length - 2, (int)s);
        setter(StartValue + Vector3.Lerp(offsets[i], offsets[i + 1], s - i));
    }
}
