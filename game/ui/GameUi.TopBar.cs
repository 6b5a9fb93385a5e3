using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;

public sealed partial class GameUi
{
    // Centres along the top bar, in canvas units from the left edge; the bar is 134 units high.
    private const float BarY = -67f;

    private GamePanelView BuildGamePanel(RectTransform root)
    {
        var panel = UiObjects.CreateStretched("Game Panel", root);
        var view = panel.SceneObject.AddComponent<GamePanelView>();

        var levelRect = UiStyle.Pinned("Level Label", panel, new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(300, 92), new Vector2(420, BarY));
        UiStyle.Plate(levelRect, UiStyle.Pill, 46);
        LevelLabel = UiStyle.Label(UiStyle.Region("Text", levelRect, 0f, 0f, 1f, 1f), "Level 1", 52, UiStyle.Ink);
        BestBadge = BuildBestBadge(panel);

        var retryRect = UiStyle.Pinned("Retry", panel, new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(210, BarY));
        var retry = UiStyle.RoundButton("Button", retryRect, new Vector2(96, 96), UiStyle.Coral, "retry.svg", Color.White);
        retry.Button.SceneObject.AddComponent<TesselUIButtonReloadLevel>().button = retry.Button;
        RetryButton = retry.Button;

        Settings = BuildSettingsFan(panel);
        return view;
    }

    // A small pill under the level label with the best stars won here before; hidden on a level never won.
    private static BestStarsBadge BuildBestBadge(RectTransform panel)
    {
        var rect = UiStyle.Pinned("Best Stars", panel, new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(220, 64), new Vector2(420, BarY - 86));
        UiStyle.Plate(rect, UiStyle.Pill, 32);
        // Kept on the panel, which stays active while the pill it hides does not.
        var badge = panel.SceneObject.AddComponent<BestStarsBadge>();
        UiStyle.Label(UiStyle.Region("Best", rect, 0.04f, 0f, 0.42f, 1f), "Best", 30, UiStyle.Ink, bold: false);
        for (int i = 0; i < 3; i++)
            badge.stars[i] = UiStyle.Picture(UiStyle.Centred("Star", rect, new Vector2(44, 44), new Vector2(-2 + i * 44, 0)), UiStyle.Sprites + "star.svg", UiStyle.Gold);
        badge.badge = rect.SceneObject;
        rect.SceneObject.SetActive(false);
        return badge;
    }

    /// <summary>The gear with its switches (vibration, sound, reduce motion) and "How to play" hidden behind it; opening fans them out downwards.</summary>
    private Button? keysSwitch;

    private InGameSettingsController BuildSettingsFan(RectTransform panel)
    {
        var fan = UiStyle.Pinned("Settings", panel, new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(80, BarY));
        var settings = fan.SceneObject.AddComponent<InGameSettingsController>();

        // Switches first, so the gear draws on top of them and takes the presses while the fan is closed. The keys
        // and text size switches go out last and furthest, so they are made first: a switch passing one on the way
        // takes the press.
        keysSwitch = KeysSwitch(fan);
        var textSize = TextSizeSwitch(fan);
        var help = UiStyle.RoundButton("How To Play", fan, new Vector2(104, 104), UiStyle.Gold, "help.svg", Color.White);
        var motion = UiStyle.RoundButton("Reduce Motion Switch", fan, new Vector2(104, 104), Color.White, "motion-on.svg", UiStyle.SwitchOff);
        var haptic = UiStyle.RoundButton("Vibration Switch", fan, new Vector2(104, 104), Color.White, "vibration-on.svg", UiStyle.SwitchOn);
        // The sound switch clicks from its own handler, after the switch: heard when turned on, not when turned off.
        var audio = UiStyle.RoundButton("Sound Switch", fan, new Vector2(104, 104), Color.White, "sound-on.svg", UiStyle.SwitchOn, clickSound: false);
        var gear = UiStyle.RoundButton("Gear", fan, new Vector2(110, 110), UiStyle.Teal, "gear.svg", Color.White);

        settings.settingsButton = gear.Button;
        settings.settingsIcon = gear.Icon;
        settings.hapticButton = haptic.Button;
        settings.hapticIcon = haptic.Icon;
        settings.audioButton = audio.Button;
        settings.audioIcon = audio.Icon;
        settings.audioOnSprite = UiStyle.Sprites + "sound-on.svg";
        settings.audioOffSprite = UiStyle.Sprites + "sound-off.svg";
        settings.hapticOnSprite = UiStyle.Sprites + "vibration-on.svg";
        settings.hapticOffSprite = UiStyle.Sprites + "vibration-off.svg";
        settings.hapticYpos = -135f;
        settings.audioYpos = -260f;
        settings.motionButton = motion.Button;
        settings.motionIcon = motion.Icon;
        settings.motionOnSprite = UiStyle.Sprites + "motion-on.svg";
        settings.motionOffSprite = UiStyle.Sprites + "motion-off.svg";
        settings.motionYpos = -385f;
        settings.helpButton = help.Button;
        settings.helpYpos = -510f;
        settings.iconOnColor = UiStyle.SwitchOn;
        settings.iconOffColor = UiStyle.SwitchOff;
        textSize.settings = settings;
        return settings;
    }

    // The text size switch: a plate with "Aa" on it rather than a picture.
    private static TextSizeSwitch TextSizeSwitch(RectTransform fan)
    {
        var (button, icon) = UiStyle.RoundButton("Text Size Switch", fan, new Vector2(104, 104), Color.White, "gear.svg", UiStyle.SwitchOn);
        icon.SceneObject.SetActive(false);
        var caption = UiStyle.Label(UiStyle.Region("Caption", button.SceneObject.GetComponent<RectTransform>()!, 0f, 0f, 1f, 1f), "Aa", 38, UiStyle.SwitchOn);
        var sw = button.SceneObject.AddComponent<TextSizeSwitch>();
        sw.button = button;
        sw.caption = caption;
        sw.openY = -635f;
        return sw;
    }

    private MoneyPanelView BuildMoneyPanel(RectTransform root)
    {
        var panel = UiStyle.Pinned("Money Panel", root, new Vector2(1, 1), new Vector2(1, 1), new Vector2(440, 134), Vector2.Zero);
        var view = panel.SceneObject.AddComponent<MoneyPanelView>();
        var gem = Wallet(panel, "Gems", new Vector2(-350, BarY), 180);
        var dollar = Wallet(panel, "Dollars", new Vector2(-135, BarY), 230);
        view.softCurrencyImage = dollar.Icon;
        view.softCurrencyText = dollar.Amount;
        view.hardCurrencyImage = gem.Icon;
        view.hardCurrencyText = gem.Amount;
        // The wallet opens the shop: the whole bar of both pills is one button.
        var bar = UiStyle.Pinned("Shop Button", panel, new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(440, 90), new Vector2(-240, BarY));
        var hit = bar.SceneObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        WalletButton = bar.SceneObject.AddComponent<Button>();
        WalletButton.TargetGraphic = hit;
        bar.SceneObject.AddComponent<ButtonClickSound>();
        WalletButton.OnClick.AddListener(() => Shop.Open());
        return view;
    }

    /// <summary>
    /// Makes one pill and returns the two parts that change, for the caller to hand to the view.
    /// The centre is measured from the panel's top-right corner, so its x is negative.
    /// </summary>
    private static (Image Icon, Text Amount) Wallet(RectTransform panel, string name, Vector2 centre, float width)
    {
        var pill = UiStyle.Pinned(name, panel, new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(width, 84), centre);
        UiStyle.Plate(pill, UiStyle.Pill, 42);
        var icon = UiStyle.Picture(UiStyle.Pinned("Icon", pill, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(72, 72), new Vector2(40, 0)), "", Color.White);
        // The icon leaves this method without a sprite, since nothing here chooses a picture for
        // either currency.
        icon.Sprite = null;
        // The text area follows the pill's width, from 30% to 95% of it: 117 units in the 180-wide
        // pill and 149.5 in the 230-wide one.
        var amount = UiStyle.Label(UiStyle.Region("Amount", pill, 0.3f, 0f, 0.95f, 1f), "0", 44, UiStyle.Ink);
        return (icon, amount);
    }
}
