namespace Tessel.UIViewManager;

/// <summary>Where a slide starts or ends: off one screen edge, or at a custom point.</summary>
public enum SlideDirection
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
    Custom = 4,
}
