using System.Numerics;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;

public sealed partial class GameUi
{
    /// <summary>The coin flight: an always-active layer above every panel, so coins in the air outlive the card.</summary>
    private WinRewardCoins BuildRewardCoins(RectTransform root)
    {
        var layer = UiObjects.CreateStretched("Reward Coins", root);
        // Pooled coins are 100 units square; at this scale they leave the card at 60 and land at about 50.
        var emitterRect = UiStyle.Centred("Coin Emitter", layer, new Vector2(10, 10));
        emitterRect.Transform.LocalScale = new Vector3(0.6f);
        var coins = emitterRect.SceneObject.AddComponent<UICurrencyCollectionAnimation>();
        coins.particleImage = UiStyle.Sprites + "coin.svg";
        coins.targetTransform = MoneyPanel.softCurrencyImage!.Transform;
        coins.spawnEase = Easing.OutCubic;
        coins.moveEase = Easing.InOutQuad;

        var trigger = layer.SceneObject.AddComponent<WinRewardCoins>();
        trigger.coins = coins;
        trigger.moneyPanel = MoneyPanel;
        trigger.winPanel = WinPanel.SceneObject;
        trigger.card = winCard;
        trigger.rewardLine = rewardLine;
        return trigger;
    }
}
