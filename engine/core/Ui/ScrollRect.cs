using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Input;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;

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
        get => Content is null ? 1f : Position(Y(Content.Rect), Y(Viewport.Rect), whenNoRoom: 1f);
        set
        {
            if (Content is null) return;
            Shift(new Vector2(0, ShiftToPosition(Y(Content.Rect), Y(Viewport.Rect), value)));
            Clamp();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Content is null ? 0f : Position(X(Content.Rect), X(Viewport.Rect), whenNoRoom: 0f);
        set
        {
            if (Content is null) return;
            Shift(new Vector2(ShiftToPosition(X(Content.Rect), X(Viewport.Rect), value), 0));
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
        float dx = Horizontal ? ShiftInside(X(c), X(v), smallAtMax: false) : 0;
        float dy = Vertical ? ShiftInside(Y(c), Y(v), smallAtMax: true) : 0;
        if (dx != 0 || dy != 0) Shift(new Vector2(dx, dy));
    }

    // Both axes work alike on the content's and the viewport's extent along them.
    private readonly record struct Span(float Min, float Max, float Size);

    private static Span X(Rect r) => new(r.XMin, r.XMax, r.Width);

    private static Span Y(Rect r) => new(r.YMin, r.YMax, r.Height);

    // Where the content stands in its room: 0 with its min end at the viewport's, 1 with its max end at the viewport's.
    private static float Position(Span c, Span v, float whenNoRoom)
    {
        float room = c.Size - v.Size;
        return room <= 0 ? whenNoRoom : Math.Clamp((v.Min - c.Min) / room, 0f, 1f);
    }

    private static float ShiftToPosition(Span c, Span v, float position) =>
        v.Min - Math.Clamp(position, 0f, 1f) * MathF.Max(0, c.Size - v.Size) - c.Min;

    // The move that makes the content cover the viewport or, when it is smaller, sit against one end of it.
    private static float ShiftInside(Span c, Span v, bool smallAtMax)
    {
        if (c.Size <= v.Size) return smallAtMax ? v.Max - c.Max : v.Min - c.Min;
        return Math.Clamp(0, v.Max - c.Max, v.Min - c.Min);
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
