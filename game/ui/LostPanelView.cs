using System.Globalization;
using Managers;
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Ui;
using Tessel.UIViewManager;

/// <summary>The lose panel; its title names the level that was failed.</summary>
public class LostPanelView : ViewBase
{
    [Inject] private LevelManager levelManager = null!;

    /// <summary>The failure title, set in the scene.</summary>
    internal Text? levelText;

    protected internal override void OnEnabled()
    {
        if (levelText == null) return;
        int levelNumber = levelManager.levelCounter + 1;
        levelText.Value = "LEVEL " + levelNumber.ToString(CultureInfo.InvariantCulture) + " FAILED!";
    }
}
