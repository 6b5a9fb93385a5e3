using Tessel.UIViewManager;

/// <summary>The in-game panel: the level label and the settings gear sit on it.</summary>
public class GamePanelView : ViewBase
{
}
