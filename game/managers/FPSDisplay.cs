using System.Globalization;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

/// <summary>A frame-time and frames-per-second label at the top of the screen, smoothed over frames.</summary>
public sealed class FPSDisplay : Component
{
    public Color displayColor = Color.White;
    public TextAnchor displayPosition = TextAnchor.UpperLeft;
    public float deltaTime;

    private string label = "";
    private int shownTenthsMs = -1;
    private int shownFps = -1;

    protected internal override void OnFrame()
    {
        deltaTime += (GameTime.UnscaledDelta - deltaTime) * 0.1f;
        DrawLabel();
    }

    internal string Label => label;

    private void DrawLabel()
    {
        int w = Screen.Width;
        int h = Screen.Height;
        // Text changes only when the shown figures do, so the label costs no allocation most frames.
        // Rounded as the label's format rounds (halves away from zero), so the text changes exactly when it should.
        int tenths = (int)MathF.Round(deltaTime * 10000f, MidpointRounding.AwayFromZero);
        int fps = deltaTime > 0 ? (int)MathF.Round(1f / deltaTime, MidpointRounding.AwayFromZero) : 0;
        if (tenths != shownTenthsMs || fps != shownFps)
        {
            shownTenthsMs = tenths;
            shownFps = fps;
            label = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        }
        GuiLabels.Draw(new Rect(0, 0, w, h * 2 / 100f), label, h * 2 / 100, displayPosition, displayColor);
    }
}
