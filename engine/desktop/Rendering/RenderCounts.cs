namespace ShelfLife.Desktop;

/// <summary>How many things one frame drew.</summary>
public readonly record struct RenderCounts(int Boxes, int Sprites, int UiItems, int Labels, int Particles);
