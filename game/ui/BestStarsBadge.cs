using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using Tessel.SO;

/// <summary>Under the level label: the best stars won on this level before, shown when it is played again.</summary>
public sealed class BestStarsBadge : Component
{
    internal readonly Image?[] stars = new Image?[3];
    internal SceneObject? badge;

    private static readonly Color Lit = UiStyle.Gold;
    // Grey and faint: a star not earned reads as missing, not as a darker gold.
    private static readonly Color Unlit = new(0.62f, 0.62f, 0.66f, 0.35f);

    private GameLevelData? level;

    /// <summary>The best the badge shows; 0 while hidden.</summary>
    public int Shown { get; private set; }

    protected internal override void OnFrame()
    {
        var current = LevelDataManager.I.currentGameLevelData;
        if (ReferenceEquals(current, level)) return;
        level = current;
        Shown = current == null ? 0 : BestStars.Of(current.assetPath);
        badge?.SetActive(Shown > 0);
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i]!.Color = i < Shown ? Lit : Unlit;
    }
}
