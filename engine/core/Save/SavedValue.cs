namespace ShelfLife.Engine.Save;
/// <summary>The type a saved value was stored with; a load asking for another type gets its default.</summary>
internal enum SavedType : byte
{
    Bool,
    Int,
    Float,
    String,
}

/// <summary>One typed value of the save store, kept unboxed so loads allocate nothing.</summary>
internal readonly struct SavedValue : IEquatable<SavedValue>
{
    public readonly SavedType Type;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    private SavedValue(SavedType type, int i, float f, string? text)
    {
        Type = type;
        Int = i;
        Float = f;
        Text = text;
    }

    public bool Bool => Int != 0;

    public static SavedValue OfBool(bool value) => new(SavedType.Bool, value ? 1 : 0, 0f, null);

    public static SavedValue OfInt(int value) => new(SavedType.Int, value, 0f, null);

    public static SavedValue OfFloat(float value) => new(SavedType.Float, 0, value, null);

    public static SavedValue OfString(string value) => new(SavedType.String, 0, 0f, value);

    // Floats compare by bits so NaN equals itself and 0 differs from -0: equal means "nothing to write".
    public bool Equals(SavedValue other) =>
        Type == other.Type && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SavedValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Type, Int, BitConverter.SingleToInt32Bits(Float), Text);
}
