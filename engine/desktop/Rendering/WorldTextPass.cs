using System.Numerics;
using ShelfLife.Engine.Ui;
using EngineCamera = ShelfLife.Engine.Camera.Camera;

namespace ShelfLife.Desktop;

/// <summary>
/// Texts on world-space canvases, drawn flat over the 3D view in the box their corners project to (so they stay
/// as sharp as screen text), and the GUI labels over everything at the end of the frame.
/// </summary>
internal sealed class WorldTextPass
{
    private readonly TextLayouts texts;
    private readonly FontSet fonts;
    private readonly List<Utf8Text> labelTexts = new();

    public WorldTextPass(TextLayouts texts, FontSet fonts)
    {
        this.texts = texts;
        this.fonts = fonts;
    }

    /// <summary>
    /// Draws the texts of world canvases raised to <paramref name="raisedLevel"/> (null: those not raised); returns how many.
    /// </summary>
    public int DrawWorldTexts(IReadOnlyList<UiDrawItem> ui, EngineCamera camera, ContentViewport viewport, int? raisedLevel = null)
    {
        int drawn = 0;
        for (int i = 0; i < ui.Count; i++)
        {
            UiDrawItem item = ui[i];
            if (!item.IsWorldSpace || item.Color.a <= 0f || item.Graphic is not Text text || item.ScreenRect.Height <= 0f)
            {
                continue;
            }

            int? level = item.Canvas.OverCanvasesBelow is int l ? Math.Max(0, l) : null;
            if (level != raisedLevel) continue;

            UiDrawItem.Corners c = item.WorldCorners;
            Vector2 a = Project(camera, viewport, c.LowerLeft);
            Vector2 b = Project(camera, viewport, c.UpperLeft);
            Vector2 d = Project(camera, viewport, c.UpperRight);
            Vector2 e = Project(camera, viewport, c.LowerRight);
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(d.X, e.X));
            float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(d.X, e.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(d.Y, e.Y));
            float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(d.Y, e.Y));
            // Window pixels per canvas unit: the projected height over the rectangle's height in canvas units.
            float unit = Vector2.Distance(a, b) / (item.ScreenRect.Height / MathF.Max(1e-6f, item.PixelsPerUnit));
            texts.Draw(text, new ScreenRect(x0, y0, x1 - x0, y1 - y0), unit, Colors.ToRaylib(item.Color));
            drawn++;
        }

        return drawn;
    }

    /// <summary>Draws the GUI labels; returns how many.</summary>
    public int DrawLabels(IReadOnlyList<GuiLabel> labels, ContentViewport viewport)
    {
        int drawn = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            GuiLabel label = labels[i];
            if (label.Color.a <= 0f || string.IsNullOrEmpty(label.Text)) continue;

            while (i >= labelTexts.Count)
            {
                labelTexts.Add(new Utf8Text(""));
            }

            Utf8Text utf8 = labelTexts[i];
            utf8.Set(label.Text);
            ScreenRect rect = viewport.ReferenceToScreen(ScreenUiPass.ToScreenRect(label.ScreenRect));
            float size = label.FontSize * viewport.ScaleY;
            Vector2 extent = fonts.Measure(utf8, size);
            float x = rect.X + (rect.Width - extent.X) * label.Alignment.Horizontal();
            float y = rect.Y + (rect.Height - extent.Y) * label.Alignment.FromTop();
            fonts.Draw(utf8, new Vector2(MathF.Round(x), MathF.Round(y)), size, Colors.ToRaylib(label.Color));
            drawn++;
        }

        return drawn;
    }

    private static Vector2 Project(EngineCamera camera, ContentViewport viewport, Vector3 world)
    {
        Vector3 s = camera.WorldToScreenPoint(world);
        return viewport.ReferenceToScreen(new Vector2(s.X, s.Y));
    }
}
