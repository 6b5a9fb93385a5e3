using System.Numerics;
using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// 3D drawing with our own camera maths: the view and projection given to <see cref="Begin"/> are exactly
/// what is drawn. Matrices follow System.Numerics (row vectors: clip = p · world · view · projection).
/// Boxes are meshes kept on the GPU and shaded there from one directional light and an ambient term.
/// Draw transparent quads after solid geometry, back to front: the default shader keeps their depth.
/// </summary>
public static class Draw3D
{
    private static Vector3 cameraPosition;
    private static Vector3 cameraRight = Vector3.UnitX;
    private static Vector3 cameraUp = Vector3.UnitY;
    private static Vector3 cameraForward = Vector3.UnitZ;
    private static Matrix4x4 viewProjection = Matrix4x4.Identity;
    private static float viewportHeight;
    private static float projectionScaleY;
    private static bool mirrored;
    private static bool inPass;
    private static int fullWidth;
    private static int fullHeight;

    /// <summary>Unit vector pointing towards the light, in world space.</summary>
    public static Vector3 TowardsLight { get; set; } = Vector3.Normalize(new Vector3(-0.35f, 0.8f, 0.5f));

    /// <summary>Brightness of a face turned fully away from the light, 0..1.</summary>
    public static float Ambient { get; set; } = 0.62f;

    /// <summary>
    /// Starts a 3D pass drawn into the content viewport with the given camera.
    /// The projection should be built for the viewport's aspect ratio.
    /// </summary>
    public static void Begin(in Matrix4x4 view, in Matrix4x4 projection, ContentViewport viewport, int windowWidth, int windowHeight)
    {
        if (inPass) throw new InvalidOperationException("Draw3D.Begin called twice without End.");

        inPass = true;
        fullWidth = windowWidth;
        fullHeight = windowHeight;
        BlendState.Premultiplied();
        // BeginMode3D flushes 2D work, saves the projection and turns the depth test on; its own camera is replaced below.
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        // The camera's view is widened to the whole window: the content keeps its place and size, and what lies
        // beside it in the world shows there instead of being cut at the content's edges.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection * ToWholeWindow(viewport, windowWidth, windowHeight)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);

        viewProjection = view * projection;
        viewportHeight = viewport.Height;
        projectionScaleY = projection.M22;
        // A transform that mirrors space flips which winding faces the camera.
        mirrored = viewProjection.GetDeterminant() > 0;
        if (mirrored)
        {
            Rlgl.SetCullFace(0);
        }

        if (Matrix4x4.Invert(view, out Matrix4x4 cameraToWorld))
        {
            cameraPosition = cameraToWorld.Translation;
            cameraRight = Vector3.Normalize(new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13));
            cameraUp = Vector3.Normalize(new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23));
            cameraForward = Vector3.Normalize(new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33));
        }
    }

    /// <summary>
    /// The clip-space step from the content viewport to the whole window: the content's -1..1 lands on its own
    /// pixels of the window's -1..1 (GL counts rows from the bottom).
    /// </summary>
    internal static Matrix4x4 ToWholeWindow(ContentViewport viewport, int windowWidth, int windowHeight)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0 || windowWidth <= 0 || windowHeight <= 0) return Matrix4x4.Identity;

        float sx = (float)viewport.Width / windowWidth;
        float sy = (float)viewport.Height / windowHeight;
        float cx = (viewport.X + viewport.Width * 0.5f) / windowWidth * 2f - 1f;
        float cy = 1f - (viewport.Y + viewport.Height * 0.5f) / windowHeight * 2f;
        // Row vectors: x' = sx·x + cx·w, y' = sy·y + cy·w.
        return new Matrix4x4(
            sx, 0, 0, 0,
            0, sy, 0, 0,
            0, 0, 1, 0,
            cx, cy, 0, 1);
    }

    /// <summary>Ends the 3D pass and restores 2D drawing over the whole window.</summary>
    public static void End()
    {
        if (!inPass) return;

        Rlgl.DrawRenderBatchActive();
        if (mirrored)
        {
            Rlgl.SetCullFace(1);
        }

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, fullWidth, fullHeight);
        inPass = false;
    }

    /// <summary>
    /// How many window pixels tall a world-space length held upright at a point appears with the current pass's camera:
    /// the size to ask the sprite cache for when drawing a quad there.
    /// </summary>
    public static float ProjectedPixels(Vector3 point, float worldLength)
    {
        Vector4 clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        if (clip.W <= 1e-6f) return 0f;

        return MathF.Abs(worldLength * projectionScaleY / clip.W) * 0.5f * viewportHeight;
    }

    /// <summary>A box of the given size centred on the origin of <paramref name="world"/>.</summary>
    public static void Box(in Matrix4x4 world, Vector3 size, Color color, bool shaded = true) =>
        BoxMeshes.Draw(world, size, 0f, color, shaded, TowardsLight, Ambient);

    /// <summary>A box with edges rounded to <paramref name="radius"/>, centred on the origin of <paramref name="world"/>.</summary>
    public static void RoundedBox(in Matrix4x4 world, Vector3 size, float radius, Color color, bool shaded = true) =>
        BoxMeshes.Draw(world, size, radius, color, shaded, TowardsLight, Ambient);

    /// <summary>
    /// A sprite on a rectangle in the local x–y plane of <paramref name="world"/> (facing its z axis),
    /// visible from both sides, the picture's top towards local +y.
    /// </summary>
    public static void Quad(SpriteTexture sprite, in Matrix4x4 world, Vector2 size, Color tint)
    {
        Vector3 centre = world.Translation;
        Vector3 right = Vector3.TransformNormal(new Vector3(size.X * 0.5f, 0, 0), world);
        Vector3 up = Vector3.TransformNormal(new Vector3(0, size.Y * 0.5f, 0), world);
        TexturedQuad(sprite, centre, right, up, tint);
    }

    /// <summary>A sprite centred on a world point, always square to the camera.</summary>
    public static void Billboard(SpriteTexture sprite, Vector3 centre, Vector2 size, Color tint) =>
        TexturedQuad(sprite, centre, cameraRight * (size.X * 0.5f), cameraUp * (size.Y * 0.5f), tint);

    /// <summary>
    /// A flat quad through four world corners (lower-left, upper-left, upper-right, lower-right), with a sprite
    /// or, when <paramref name="sprite"/> is null, plain colour; visible from both sides. <paramref name="uMax"/>
    /// crops the picture from the right (a fill bar). World-space UI draws with it.
    /// </summary>
    public static void CornerQuad(SpriteTexture? sprite, Vector3 lowerLeft, Vector3 upperLeft, Vector3 upperRight, Vector3 lowerRight, Color tint, float uMax = 1f)
    {
        if (tint.A == 0) return;

        BlendState.Premultiplied();
        Color c = BlendState.Premultiply(tint);
        if (sprite is SpriteTexture s)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(s.Texture.Id);
        }
        else
        {
            Rlgl.CheckRenderBatchLimit(4);
            // Untextured rlgl quads sample the default white texture.
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        }

        Vector3 centre = (lowerLeft + upperRight) * 0.5f;
        bool front = Vector3.Dot(Vector3.Cross(lowerRight - lowerLeft, upperLeft - lowerLeft), cameraPosition - centre) >= 0;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        if (front)
        {
            TexVertex(lowerLeft, 0, 1);
            TexVertex(lowerRight, uMax, 1);
            TexVertex(upperRight, uMax, 0);
            TexVertex(upperLeft, 0, 0);
        }
        else
        {
            TexVertex(lowerLeft, 0, 1);
            TexVertex(upperLeft, 0, 0);
            TexVertex(upperRight, uMax, 0);
            TexVertex(lowerRight, uMax, 1);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The depth of a world point along the current pass's camera forward axis.</summary>
    public static float DepthOf(Vector3 point) => Vector3.Dot(point - cameraPosition, cameraForward);

    /// <summary>A camera-facing sprite turned by <paramref name="degrees"/> about the view axis (particles).</summary>
    public static void Billboard(SpriteTexture sprite, Vector3 centre, Vector2 size, float degrees, Color tint)
    {
        float rad = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        Vector3 right = cameraRight * cos + cameraUp * sin;
        Vector3 up = cameraUp * cos - cameraRight * sin;
        TexturedQuad(sprite, centre, right * (size.X * 0.5f), up * (size.Y * 0.5f), tint);
    }

    private static void TexturedQuad(SpriteTexture sprite, Vector3 centre, Vector3 right, Vector3 up, Color tint)
    {
        if (tint.A == 0) return;

        BlendState.Premultiplied();
        Color c = BlendState.Premultiply(tint);
        // Wind towards the camera so the quad shows from either side without touching the cull state.
        bool front = Vector3.Dot(Vector3.Cross(right, up), cameraPosition - centre) >= 0;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(sprite.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        if (front)
        {
            TexVertex(centre - right - up, 0, 1);
            TexVertex(centre + right - up, 1, 1);
            TexVertex(centre + right + up, 1, 0);
            TexVertex(centre - right + up, 0, 0);
        }
        else
        {
            TexVertex(centre - right - up, 0, 1);
            TexVertex(centre - right + up, 0, 0);
            TexVertex(centre + right + up, 1, 0);
            TexVertex(centre + right - up, 1, 1);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void TexVertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
