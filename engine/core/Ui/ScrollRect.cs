using System.Numerics;

namespace ShelfLife.Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and, when <see cref="WheelStep"/> is set, by the mouse
/// wheel over the viewport. The content stays clamped to the viewport: no elastic overshoot. With
/// <see cref="Inertia"/> a released drag glides on, slowing down, and stops dead at either end.
/// The viewport (this object unless set) gets a <see cref="RectMask"/> to clip.
/// Normalized positions run 0..1: vertical 1 shows the top, 0 the bottom; horizontal 0 shows the left edge.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? viewport;
    private Vector2 dragStartContent;
    private Vector2 lastContent;
    private Vector2 velocity;

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => viewport ?? GetComponent<RectTransform>()!;
        set
        {
            viewport = value;
            EnsureMask();
        }
    }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>A released drag keeps moving the content at its last speed, slowing down.</summary>
    public bool Inertia { get; set; }

    /// <summary>Share of the glide's speed left after one second (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel notch scrolls; 0 ignores the wheel.</summary>
    public float WheelStep { get; set; }

    /// <summary>The content's speed in canvas units per second (y up), while it glides or is dragged.</summary>
    public Vector2 Velocity => velocity;

    /// <summary>Stops a glide where the content stands.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content is null) return 1f;
            Rect c = Content.Rect, v = Viewport.Rect;
            float room = c.Height - v.Height;
            return room <= 0 ? 1f : Math.Clamp((v.YMin - c.YMin) / room, 0f, 1f);
        }
        set
        {
            if (Content is null) return;
            Rect c = Content.Rect, v = Viewport.Rect;
            float room = MathF.Max(0, c.Height - v.Height);
            float wantMin = v.YMin - Math.Clamp(value, 0f, 1f) * room;
            Shift(new Vector2(0, wantMin - c.YMin));
            Clamp();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content is null) return 0f;
            Rect c = Content.Rect, v = Viewport.Rect;
            float room = c.Width - v.Width;
            return room <= 0 ? 0f : Math.Clamp((v.XMin - c.XMin) / room, 0f, 1f);
        }
        set
        {
            if (Content is null) return;
            Rect c = Content.Rect, v = Viewport.Rect;
            float room = MathF.Max(0, c.Width - v.Width);
            float wantMin = v.XMin - Math.Clamp(value, 0f, 1f) * room;
            Shift(new Vector2(wantMin - c.XMin, 0));
            Clamp();
        }
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content is null) return;
        IsDragging = true;
        dragStartContent = Content.AnchoredPosition;
        lastContent = dragStartContent;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData data)
    {
        if (Content is null || !IsDragging) return;
        float scale = Viewport.Canvas?.ScaleFactor ?? 1f;
        var moved = (data.Position - data.PressPosition) / scale;
        var ap = dragStartContent;
        if (Horizontal) ap.X += moved.X;
        if (Vertical) ap.Y -= moved.Y; // screen y points down, canvas y up
        Content.AnchoredPosition = ap;
        Clamp();
    }

    public void OnEndDrag(PointerEventData data)
    {
        IsDragging = false;
        if (!Inertia) velocity = Vector2.Zero;
    }

    /// <summary>Pulls the content back inside the viewport: it covers the viewport where it can, and sits at the top-left where it is smaller.</summary>
    public void Clamp()
    {
        if (Content is null) return;
        Rect c = Content.Rect, v = Viewport.Rect;
        float dx = 0, dy = 0;
        if (Horizontal) dx = c.Width <= v.Width ? v.XMin - c.XMin : Math.Clamp(0, v.XMax - c.XMax, v.XMin - c.XMin);
        if (Vertical) dy = c.Height <= v.Height ? v.YMax - c.YMax : Math.Clamp(0, v.YMax - c.YMax, v.YMin - c.YMin);
        if (dx != 0 || dy != 0) Shift(new Vector2(dx, dy));
    }

    private void Shift(Vector2 delta)
    {
        if (Content is null) return;
        Content.AnchoredPosition += delta;
    }

    private void EnsureMask()
    {
        var v = Viewport;
        if (v != null && v.GetComponent<RectMask>() is null) v.SceneObject.AddComponent<RectMask>();
    }

    protected internal override void OnCreated()
    {
        UiObjects.Require(this);
        EnsureMask();
    }

    protected internal override void OnLateFrame()
    {
        if (Content is null) return;
        float dt = GameTime.UnscaledDelta;
        if (IsDragging)
        {
            // The speed follows the last frames of the drag, still frames included, so a drag that stops before
            // its release does not glide.
            var ap = Content.AnchoredPosition;
            if (dt > 0) velocity = Vector2.Lerp(velocity, (ap - lastContent) / dt, MathF.Min(1f, dt * 30f));
            lastContent = ap;
            return;
        }
        if (WheelStep > 0 && Input.ScrollWheel != 0 && Viewport.Contains(Input.PointerPosition))
        {
            velocity = Vector2.Zero;
            float step = Input.ScrollWheel * WheelStep;
            if (Vertical) Shift(new Vector2(0, -step)); // turning up shows what lies above
            else if (Horizontal) Shift(new Vector2(step, 0));
        }
        if (velocity != Vector2.Zero)
        {
            var before = Content.AnchoredPosition + velocity * dt;
            Content.AnchoredPosition = before;
            velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (velocity.Length() < 1f) velocity = Vector2.Zero;
            Clamp();
            if (Content.AnchoredPosition != before) velocity = Vector2.Zero; // an end stops the glide dead
            return;
        }
        Clamp();
    }
}
