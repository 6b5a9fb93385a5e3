using System.Globalization;

namespace ShelfLife.Content.Validation;

/// <summary>A picture's stated size: its width, height and viewBox must be above 0 and no larger than a sprite is drawn.</summary>
internal static class SvgSize
{
    /// <summary>Larger than any sprite is drawn (the backgrounds are 1920); a picture stated larger is a mistake.</summary>
    public const float MaxPixels = 8192f;

    public static (string field, string message)? Problem(string? width, string? height, string[] viewBox)
    {
        if (Bad(width) is { } w) return ("width", w);
        if (Bad(height) is { } h) return ("height", h);
        float vw = float.Parse(viewBox[2], CultureInfo.InvariantCulture), vh = float.Parse(viewBox[3], CultureInfo.InvariantCulture);
        if (!Fits(vw) || !Fits(vh)) return ("viewBox", $"is {viewBox[2]} x {viewBox[3]}; each side must be above 0 and at most {MaxPixels}");
        return null;
    }

    private static string? Bad(string? value)
    {
        if (value == null) return null;
        string number = value.Trim();
        if (number.EndsWith("px", StringComparison.Ordinal)) number = number[..^2];
        // Relative sizes (100%, 10em) take the viewBox's.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return null;
        return Fits(v) ? null : $"'{value}' pixels; a picture is above 0 and at most {MaxPixels} pixels a side";
    }

    private static bool Fits(float v) => float.IsFinite(v) && v > 0f && v <= MaxPixels;
}
