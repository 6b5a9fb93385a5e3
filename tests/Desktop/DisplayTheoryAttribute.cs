namespace ShelfLife.Tests.Desktop;

/// <summary>A table of window tests: skipped when there is no X display (run under xvfb-run to include it).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = DisplayFactAttribute.NoDisplayReason;
        }
    }
}
