using System.Numerics;

namespace ShelfLife.Engine.Rendering;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

/// <summary>A textured quad in the world: pieces, ticks, slot feedback. Data only; the renderer reads it.</summary>
public sealed class SpriteVisual : Component
{
    /// <summary>Content path of the picture, e.g. "sprites/persons/emma.svg".</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Tint multiplied with the picture; its alpha fades the quad.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Turned towards the camera (true) or lying in the object's local x-y plane.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>Drawn after other quads at the same depth; higher is later.</summary>
    public int Order { get; set; }

    /// <summary>
    /// When set, drawn after the 3D view without depth, over every screen canvas whose sort order is below this and
    /// under the others: a held piece stays above the trays and below the panels.
    /// </summary>
    public int? OverCanvasesBelow { get; set; }

    protected internal override void OnEnabled() => World.Current.Visuals.Add(this);

    protected internal override void OnDisabled() => World.Current.Visuals.Remove(this);
}
