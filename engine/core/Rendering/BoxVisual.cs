using System.Numerics;

namespace ShelfLife.Engine.Rendering;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

/// <summary>A solid box drawn at its object's placement: fridge bodies, shelves, doors. Data only; the renderer reads it.</summary>
public sealed class BoxVisual : Component
{
    /// <summary>Full size in local units, centred on <see cref="Center"/>.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the box in local units.</summary>
    public Vector3 Center { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Rounding of the edges in local units (0 for sharp edges).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Lit by the scene light (true) or drawn flat in its colour.</summary>
    public bool Shaded { get; set; } = true;

    protected internal override void OnEnabled() => World.Current.Visuals.Add(this);

    protected internal override void OnDisabled() => World.Current.Visuals.Remove(this);
}
