using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

/// <summary>How a canvas is placed.</summary>
public enum CanvasRenderMode
{
    /// <summary>Laid over the screen; its rectangle is the screen.</summary>
    ScreenSpace,

    /// <summary>A rectangle in the 3D world, placed by the canvas's transform.</summary>
    WorldSpace,
}

/// <summary>How a screen-space canvas's reference resolution scales to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of the width and height ratios: the reference rectangle always fits.</summary>
    Fit,

    /// <summary>Screen width / reference width: the canvas is exactly the reference width.</summary>
    MatchWidth,

    /// <summary>Screen height / reference height: the canvas is exactly the reference height.</summary>
    MatchHeight,

    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,
}

/// <summary>
/// The top of a UI hierarchy. A screen-space canvas covers the screen: its size in canvas units is the screen size
/// divided by <see cref="ScaleFactor"/>, so at the reference resolution one unit is one pixel. It keeps its own
/// transform at the screen's pivot point with the scale factor as scale, so every element's world position is in
/// screen pixels (origin bottom-left, y up). Keep screen-space canvases at the scene root. A world-space canvas's
/// size is its <see cref="RectTransform.SizeDelta"/>, and one canvas unit is <see cref="WorldUnitsPerPixel"/>
/// world units. A canvas under another UI rectangle is a plain element.
/// </summary>
public sealed class Canvas : Component
{
    private bool forced;
    private Vector3 savedPosition;
    private Quaternion savedRotation = Quaternion.Identity;
    private Vector3 savedScale = Vector3.One;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>Canvases draw in ascending order (later on top) and the topmost gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// A screen-space canvas whose images may show beside the screen, where the window is wider or taller than it
    /// (the backdrop around the game). Every other canvas is cut at the screen's edges.
    /// </summary>
    public bool DrawsBesideScreen { get; set; }

    /// <summary>World units per canvas unit of a world-space canvas; 0 leaves the transform's scale alone.</summary>
    public float WorldUnitsPerPixel { get; set; } = 0.01f;

    /// <summary>Screen pixels per canvas unit (1 for world-space canvases).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace) return 1f;
            float w = Screen.Width / MathF.Max(1f, ReferenceResolution.X);
            float h = Screen.Height / MathF.Max(1f, ReferenceResolution.Y);
            return ScaleMode switch
            {
                CanvasScaleMode.MatchWidth => w,
                CanvasScaleMode.MatchHeight => h,
                CanvasScaleMode.ConstantPixelSize => 1f,
                _ => MathF.Min(w, h),
            };
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace) return Rect?.SizeDelta ?? Vector2.Zero;
            float s = ScaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    public bool IsWorldSpace => RenderMode == CanvasRenderMode.WorldSpace;

    /// <summary>
    /// A world-space canvas with this set is drawn with the raised sprites of the same level (see
    /// <see cref="SpriteVisual.OverCanvasesBelow"/>): a held piece's name tag stays on the piece.
    /// </summary>
    public int? OverCanvasesBelow { get; set; }

    public RectTransform? Rect { get; private set; }

    /// <summary>Order of enabling, to keep canvases of equal sort order stable.</summary>
    internal int Sequence { get; set; }

    /// <summary>Lays out every canvas now, so positions read right after building are final.</summary>
    public static void ForceUpdateCanvases() => World.Current.Ui.UpdateLayout();

    /// <summary>Puts the canvas's own transform where its mode says.</summary>
    internal void Refresh()
    {
        Rect ??= GetComponent<RectTransform>();
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            // Switched from screen space (a new canvas starts there): give the transform back its own placement.
            if (forced)
            {
                forced = false;
                Transform.LocalPosition = savedPosition;
                Transform.LocalRotation = savedRotation;
                Transform.LocalScale = savedScale;
            }
            float u = WorldUnitsPerPixel;
            if (u > 0) Transform.LocalScale = new Vector3(u, u, u);
            return;
        }
        if (!forced)
        {
            forced = true;
            savedPosition = Transform.LocalPosition;
            savedRotation = Transform.LocalRotation;
            savedScale = Transform.LocalScale;
        }
        float s = ScaleFactor;
        var pivot = Rect?.Pivot ?? new Vector2(0.5f);
        Transform.LocalPosition = new Vector3(pivot.X * Screen.Width, pivot.Y * Screen.Height, 0);
        Transform.LocalScale = new Vector3(s, s, 1);
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected internal override void OnCreated()
    {
        Rect = UiObjects.Require(this);
        Refresh();
    }

    protected internal override void OnEnabled() => World.Current.Ui.AddCanvas(this);

    protected internal override void OnDisabled() => World.Current.Ui.RemoveCanvas(this);
}
