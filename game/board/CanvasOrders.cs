/// <summary>Sort orders of the screen canvases a held or picked piece is drawn between.</summary>
public static class CanvasOrders
{
    /// <summary>The panels' canvas: above the board's canvases (trays, rows) and above a piece in hand.</summary>
    public const int Panels = 10;
}
