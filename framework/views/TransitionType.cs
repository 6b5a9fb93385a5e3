namespace Tessel.UIViewManager;

/// <summary>How a UI element turns on or off.</summary>
public enum TransitionType
{
    Scale = 0,
    Fade = 1,
    Slide = 2,
}
