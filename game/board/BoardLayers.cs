/// <summary>The physics layers of the board.</summary>
public static class BoardLayers
{
    /// <summary>Person and product pieces: what the selection ray hits.</summary>
    public const int Pieces = 8;

    /// <summary>The surface under the board on which dragged pieces travel.</summary>
    public const int DragSurface = 9;

    /// <summary>Slot trigger volumes; no ray hits them.</summary>
    public const int Slots = 10;
}
