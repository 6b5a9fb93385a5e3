using Tessel.UIViewManager;

/// <summary>The win panel with the trophy and the next-level button.</summary>
public class WinPanelView : ViewBase
{
}
