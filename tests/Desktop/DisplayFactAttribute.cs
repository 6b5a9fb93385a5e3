namespace ShelfLife.Tests.Desktop;

/// <summary>A test that opens a real window: skipped when there is no X display (run under xvfb-run to include it).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string NoDisplayReason = "No DISPLAY: window tests need an X server (run under xvfb-run -a).";

    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = NoDisplayReason;
        }
    }
}
