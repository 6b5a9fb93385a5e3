using System.Numerics;
using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// Draws a unit cube with a known camera and checks, in the read-back frame, that it covers the pixel
/// our own projection puts its centre at and stays inside its projected outline.
/// </summary>
public static class ProjectionCheck
{
    /// <summary>Where the cube sits in the world.</summary>
    public static readonly Vector3 CubeCentre = new(0.9f, 0.4f, -0.6f);

    private static readonly Color CubeColor = new(230, 30, 30, 255);
    private static readonly Color InsideColor = new(30, 230, 30, 255);
    private static readonly Color Background = new(40, 60, 200, 255);

    /// <summary>
    /// Runs the check on an open window with a right-handed camera (System.Numerics' own look-at and perspective)
    /// or a left-handed one (z forward, OpenGL depth range, as the engine's camera builds); returns null on
    /// success, otherwise what went wrong.
    /// </summary>
    public static string? Run(DesktopWindow window, Screenshot screenshot, bool leftHanded = false)
    {
        ContentViewport vp = window.Viewport;
        float aspect = vp.Width / (float)vp.Height;
        var eye = new Vector3(1.5f, 2.0f, leftHanded ? -5.0f : 5.0f);
        var target = new Vector3(0.2f, 0.3f, 0f);
        Matrix4x4 view = leftHanded
            ? Matrix4x4.CreateLookAtLeftHanded(eye, target, Vector3.UnitY)
            : Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY);
        Matrix4x4 projection = leftHanded
            ? LeftHandedPerspective(50f, aspect, 0.1f, 100f)
            : Matrix4x4.CreatePerspectiveFieldOfView(50f * MathF.PI / 180f, aspect, 0.1f, 100f);

        window.BeginFrame(Background);
        Draw3D.Begin(view, projection, window.Viewport, window.Width, window.Height);
        Draw3D.Box(Matrix4x4.CreateTranslation(CubeCentre), Vector3.One, CubeColor);
        // Hidden inside the cube while its near faces are drawn; showing through means the wrong faces were culled.
        Draw3D.Box(Matrix4x4.CreateTranslation(CubeCentre), new Vector3(0.6f), InsideColor);
        Draw3D.End();
        RasterImage frame = screenshot.Capture(window);
        window.EndFrame();

        Matrix4x4 viewProjection = view * projection;
        Vector2 centre = Project(CubeCentre, viewProjection, window.Viewport);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            Vector2 p = Project(CubeCentre + corner, viewProjection, window.Viewport);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        string? problem = Expect(frame, centre, true, "cube centre");
        const float Margin = 3f;
        problem ??= Expect(frame, new Vector2(minX - Margin, centre.Y), false, "left of the outline");
        problem ??= Expect(frame, new Vector2(maxX + Margin, centre.Y), false, "right of the outline");
        problem ??= Expect(frame, new Vector2(centre.X, minY - Margin), false, "above the outline");
        problem ??= Expect(frame, new Vector2(centre.X, maxY + Margin), false, "below the outline");
        return problem;
    }

    /// <summary>A world point in window pixels (top-left origin) through a row-vector view·projection and a viewport.</summary>
    public static Vector2 Project(Vector3 world, in Matrix4x4 viewProjection, ContentViewport vp)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        float ndcX = clip.X / clip.W;
        float ndcY = clip.Y / clip.W;
        return new Vector2(vp.X + (ndcX * 0.5f + 0.5f) * vp.Width, vp.Y + (0.5f - ndcY * 0.5f) * vp.Height);
    }

    private static Matrix4x4 LeftHandedPerspective(float fovDegrees, float aspect, float n, float f)
    {
        float focal = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    private static string? Expect(RasterImage frame, Vector2 at, bool cube, string what)
    {
        int x = (int)MathF.Floor(at.X);
        int y = (int)MathF.Floor(at.Y);
        if (x < 0 || y < 0 || x >= frame.Width || y >= frame.Height)
        {
            return $"{what} at ({x}, {y}) is outside the {frame.Width}×{frame.Height} frame";
        }

        (byte r, byte g, byte b, _) = frame.PixelAt(x, y);
        bool isCube = r > 100 && g < 60 && b < 60;
        bool isBackground = Math.Abs(r - Background.R) < 8 && Math.Abs(g - Background.G) < 8 && Math.Abs(b - Background.B) < 8;
        if (cube && !isCube) return $"{what} at ({x}, {y}) should be the red cube but is ({r}, {g}, {b})";

        if (!cube && !isBackground) return $"{what} at ({x}, {y}) should be background but is ({r}, {g}, {b})";

        return null;
    }
}
