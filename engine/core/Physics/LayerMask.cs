namespace ShelfLife.Engine.Physics;

/// <summary>A set of the 32 physics layers, one bit per layer.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value)
    {
        Value = value;
    }

    /// <summary>The layers as bits: bit n set means layer n is in the set.</summary>
    public int Value { get; }

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>True when the layer (0..31) is in the set; layers outside that range never are.</summary>
    public bool Contains(int layer) => (uint)layer < 32u && (Value & (1 << layer)) != 0;

    /// <summary>Builds a mask from layer numbers; meant for set-up code, not per-frame paths.</summary>
    public static LayerMask FromLayers(params int[] layers)
    {
        int value = 0;
        for (int i = 0; i < layers.Length; i++)
            if ((uint)layers[i] < 32u) value |= 1 << layers[i];
        return new LayerMask(value);
    }

    public static implicit operator LayerMask(int value) => new(value);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
