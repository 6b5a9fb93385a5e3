using Tessel.UIViewManager;

/// <summary>A hint panel; no UI state names it.</summary>
public class GesturePanelView : ViewBase
{
}
