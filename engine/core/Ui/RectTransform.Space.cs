using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

public sealed partial class RectTransform
{
    /// <summary>
    /// The pivot's world position. On a screen-space canvas world units are screen pixels with the origin at the
    /// bottom-left and y up ("canvas pixels"); on a world-space canvas it is a point in the 3D world.
    /// </summary>
    public Vector3 Position
    {
        get
        {
            SyncChain();
            return Transform.Position;
        }
        set
        {
            SyncChain();
            Transform.Position = value;
            Sync();
        }
    }

    /// <summary>The pivot in screen pixels with the origin at the top-left and y down, as the pointer reports it.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, Screen.Height - p.Y);
        }
        set => Position = new Vector3(value.X, Screen.Height - value.Y, Position.Z);
    }

    /// <summary>The rectangle in canvas units relative to the canvas's lower-left corner, scales of parents included.</summary>
    public Rect Rect
    {
        get
        {
            SyncChain();
            var top = this;
            for (var p = ParentRect; p != null; p = p.ParentRect) top = p;
            GetAffine(includeTop: false, out var offset, out var scale);
            var topSize = top.Size;
            return Map(LocalRect, offset + top.pivot * topSize, scale);
        }
    }

    /// <summary>The rectangle in screen pixels, origin top-left, y down, with every scale applied around its pivot.</summary>
    public Rect GetScreenRect()
    {
        SyncChain();
        GetAffine(includeTop: true, out var offset, out var scale);
        var up = Map(LocalRect, offset, scale);
        return new Rect(up.X, Screen.Height - up.YMax, up.Width, up.Height);
    }

    /// <summary>The centre of the screen rectangle (top-left origin).</summary>
    public Vector2 ScreenCenter => GetScreenRect().Center;

    /// <summary>Whether a screen point (top-left origin, y down) lies on the rectangle.</summary>
    public bool Contains(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>
    /// Writes the four corners in world space: lower-left, upper-left, upper-right, lower-right. For a world-space
    /// canvas these are the 3D points to draw at; for a screen-space one they are canvas pixels (y up).
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        SyncChain();
        var r = LocalRect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>Maps this rectangle's own space to its top rectangle's parent space (or the top's space) by positions and scales.</summary>
    private void GetAffine(bool includeTop, out Vector2 offset, out Vector2 scale)
    {
        offset = Vector2.Zero;
        scale = Vector2.One;
        for (var t = this; t != null;)
        {
            var parent = t.ParentRect;
            if (!includeTop && parent is null) break;
            var lp = t.Transform.LocalPosition;
            var ls = t.Transform.LocalScale;
            var s = new Vector2(ls.X, ls.Y);
            offset = new Vector2(lp.X, lp.Y) + s * offset;
            scale = s * scale;
            t = parent;
        }
    }

    internal static Rect Map(Rect local, Vector2 offset, Vector2 scale)
    {
        float x0 = offset.X + scale.X * local.XMin, x1 = offset.X + scale.X * local.XMax;
        float y0 = offset.Y + scale.Y * local.YMin, y1 = offset.Y + scale.Y * local.YMax;
        return Rect.FromMinMax(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
