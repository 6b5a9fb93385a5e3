/*
 * Checks small value helpers by comparing computed results with tables of expected ones, mostly
 * through the two Near overloads, which allow for float rounding. For colours and vectors the
 * helper is called while the table is built, so the test method only compares two finished values.
 * The cases also record where helpers do not clamp or guard their input.
 */
using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Time;
using TesselExtensionMethods;

namespace ShelfLife.Tests.Framework.Extensions;

/// <summary>Colour, number, mask and vector helpers, each a table of cases.</summary>
public class ValueExtTests
{
    /// <summary>
    /// Compares each channel to five decimals, because products such as 0.2 * 0.5 are not exact in
    /// floats.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 5);
        Assert.Equal(expected.g, actual.g, 5);
        Assert.Equal(expected.b, actual.b, 5);
        Assert.Equal(expected.a, actual.a, 5);
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    /// <summary>
    /// Lighten multiplies each colour channel by 1 + amount and Darken by 1 - amount, leaving alpha
    /// alone. So 0.8 lightened by 1 is 1.6, and 0.5 darkened by 2 is -0.5: neither is brought back
    /// into the range 0 to 1.
    /// </summary>
    public static TheoryData<string, Color, Color> ColourCases => new()
    {
        { "lighten half", new Color(0.5f, 0.5f, 0.5f, 1f).Lighten(0.5f), new Color(0.75f, 0.75f, 0.75f, 1f) },
        { "lighten is not clamped", new Color(0.8f, 0.2f, 1f, 0.3f).Lighten(1f), new Color(1.6f, 0.4f, 2f, 0.3f) },
        { "darken keeps alpha", new Color(0.5f, 1f, 0.2f, 0.4f).Darken(0.5f), new Color(0.25f, 0.5f, 0.1f, 0.4f) },
        { "darken past zero", new Color(0.5f, 0.5f, 0.5f, 1f).Darken(2f), new Color(-0.5f, -0.5f, -0.5f, 1f) },
        { "invert keeps alpha", new Color(0.2f, 0.5f, 1f, 0.7f).Invert(), new Color(0.8f, 0.5f, 0f, 0.7f) },
        { "with alpha", ColorExt.WithAlpha(new Color(0.1f, 0.2f, 0.3f, 1f), 0.25f), new Color(0.1f, 0.2f, 0.3f, 0.25f) },
    };

    /// <summary>
    /// The first argument only labels the case in the test output.
    /// </summary>
    [Theory]
    [MemberData(nameof(ColourCases))]
    public void Colour_helpers(string _, Color actual, Color expected) => Near(expected, actual);

    /// <summary>
    /// The position within the source range is carried over to the target: 2 in 0..4 is halfway,
    /// which in the reversed range 10..0 gives 5. Values outside the source range extrapolate, so
    /// 15 in 0..10 becomes 150.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(15f, 0f, 10f, 0f, 100f, 150f)]
    [InlineData(-5f, 0f, 10f, 0f, 100f, -50f)]
    [InlineData(2f, 0f, 4f, 10f, 0f, 5f)]
    [InlineData(3f, 1f, 5f, -1f, 1f, 0f)]
    public void LinearRemap_maps_without_clamping(float value, float min, float max, float newMin, float newMax, float expected) =>
        Assert.Equal(expected, value.LinearRemap(min, max, newMin, newMax), 4);

    /// <summary>
    /// The source width is 2 - 2 = 0, and float division by zero gives an infinity or NaN without
    /// throwing.
    /// </summary>
    [Fact]
    public void LinearRemap_of_an_empty_source_range_is_not_guarded() =>
        Assert.False(float.IsFinite(1f.LinearRemap(2f, 2f, 0f, 1f)));

    /// <summary>
    /// C# uses only the low five bits of an int shift count, so layer 35 tests bit 3. Layer 31 is
    /// the sign bit, where the masked value is negative, so a test for greater than zero would miss
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0b1001, 3, true)]
    [InlineData(0b1001, 4, false)]
    [InlineData(0b1001, 0, true)]
    [InlineData(0b1001, 35, true)]
    [InlineData(0, 0, false)]
    [InlineData(-1, 31, true)]
    public void MaskContains_tests_one_bit_modulo_32(int mask, int layer, bool expected) =>
        Assert.Equal(expected, new LayerMask(mask).MaskContains(layer));

    /// <summary>
    /// The upper case uses 1.01 and not 1, so that even a draw of exactly 1 gives the negative
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 7)]
    [InlineData(1.01f, -7)]
    public void WithRandomSign_follows_its_probability_at_the_ends(float negativeProbability, int expected)
    {
        for (int i = 0; i < 50; i++) Assert.Equal(expected, 7.WithRandomSign(negativeProbability));
    }

    [Fact]
    public void WithRandomSign_at_even_odds_gives_both_signs()
    {
        EngineRandom.Seed(3);
        var seen = new HashSet<int>();
        // Called without an argument, the helper must produce both signs within 200 draws.
        for (int i = 0; i < 200; i++) seen.Add(4.WithRandomSign());
        Assert.Equal(new HashSet<int> { 4, -4 }, seen);
    }

    /// <summary>
    /// NearestPointOnAxis scales the axis by its dot product with the point. With (0, 0, 5)
    /// normalised first, the dot is 2 and the result (0, 0, 2). With (0, 0, 2) declared normalised,
    /// the dot is 4 and the result (0, 0, 8), so the flag must only be set for unit axes.
    /// DirectionTo divides (0, 3, 4) by 5, but gives zero for points about a millionth apart.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> VectorCases => new()
    {
        { "set x", new Vector3(1, 2, 3).SetX(9), new Vector3(9, 2, 3) },
        { "set y", new Vector3(1, 2, 3).SetY(9), new Vector3(1, 9, 3) },
        { "set z", new Vector3(1, 2, 3).SetZ(9), new Vector3(1, 2, 9) },
        { "add x", new Vector3(1, 2, 3).AddXVal(0.5f), new Vector3(1.5f, 2, 3) },
        { "add y", new Vector3(1, 2, 3).AddYVal(-2), new Vector3(1, 0, 3) },
        { "add z", new Vector3(1, 2, 3).AddZVal(1), new Vector3(1, 2, 4) },
        { "set vector ignores the vector", new Vector3(1, 2, 3).SetVector(4, 5, 6), new Vector3(4, 5, 6) },
        { "two to three", new Vector2(1, 2).V2ToV3WithZ(7), new Vector3(1, 2, 7) },
        { "axis normalised first", new Vector3(0, 0, 5).NearestPointOnAxis(new Vector3(3, 4, 2)), new Vector3(0, 0, 2) },
        { "axis taken as given", new Vector3(0, 0, 2).NearestPointOnAxis(new Vector3(3, 4, 2), isNormalized: true), new Vector3(0, 0, 8) },
        { "zero axis", Vector3.Zero.NearestPointOnAxis(new Vector3(3, 4, 2)), Vector3.Zero },
        { "line through a point", new Vector3(2, 0, 0).NearestPointOnLine(new Vector3(5, 3, 0), new Vector3(0, 1, 0)), new Vector3(5, 1, 0) },
        { "direction", new Vector3(1, 1, 1).DirectionTo(new Vector3(1, 4, 5)), new Vector3(0, 0.6f, 0.8f) },
        { "direction to the same point", new Vector3(1, 1, 1).DirectionTo(new Vector3(1, 1, 1.000001f)), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(VectorCases))]
    public void Vector_helpers(string _, Vector3 actual, Vector3 expected) => Near(expected, actual);
}
