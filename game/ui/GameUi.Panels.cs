/*
 * Builds the win, lost, gesture and tutorial panels, each as a scene tree whose view component
 * sits on the panel's root object and which is left inactive until something shows it. The win and
 * lost panels share EndPanel, which supplies the sliding root and fading dim, and Card, which adds
 * the plate that scales in. BuildWinPanel also leaves references in winCard, rewardLine, StarWords
 * and RewardText. The puzzle line and the coin flight read winCard, and the coin flight rewardLine
 * too, so the win panel has to be built before them.
 */
using System.Numerics;
using CurrencySystem;
using Managers;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;
using Tessel.UIViewManager;

public sealed partial class GameUi
{
    /// <summary>
    /// The card is laid out from its centre, 550 units to either edge. The picture group fills the
    /// top, then title, stars, star words, reward and Next button follow downwards. The space below
    /// the button is needed by the puzzle code line that BuildWinCode adds.
    /// </summary>
    private WinPanelView BuildWinPanel(RectTransform root)
    {
        var panel = EndPanel("Win Panel", root);
        var view = panel.SceneObject.AddComponent<WinPanelView>();
        var card = Card(panel, new Vector2(860, 1100));
        // Kept for BuildWinCode, which hangs its line on this card, and for BuildRewardCoins,
        // which passes it to the coin trigger. Both come up empty-handed if this method has not
        // run.
        winCard = card.Transform;

        // Soft rays that fade out before the card's edge, turning slowly behind the trophy.
        var rays = UiStyle.Centred("Rays", card, new Vector2(560, 560), new Vector2(0, 300));
        UiStyle.Picture(rays, UiStyle.Sprites + "rays.svg", Color.White.WithAlpha(0.9f));
        rays.SceneObject.AddComponent<RotatingMenuAsset>();
        UiStyle.Picture(UiStyle.Centred("Confetti", card, new Vector2(720, 400), new Vector2(0, 320)), UiStyle.Sprites + "confetti.svg", Color.White);
        UiStyle.Picture(UiStyle.Centred("Trophy", card, new Vector2(280, 280), new Vector2(0, 300)), UiStyle.Sprites + "trophy.svg", Color.White);

        ScalableText.UpToBox(UiStyle.Label(UiStyle.Centred("Title", card, new Vector2(780, 120), new Vector2(0, 95)), "Well done!", 88, UiStyle.Ink));
        var winStars = card.SceneObject.AddComponent<WinStars>();
        // Slots run left to right and match the star's place on the card. The side stars span 110
        // to 230 units from the middle and the centre one reaches 75, which leaves a gap of 35 on
        // each side before tilting.
        winStars.stars[0] = Star(card, new Vector2(-170, -40), 120, -12f);
        winStars.stars[1] = Star(card, new Vector2(0, -20), 150, 0f);
        winStars.stars[2] = Star(card, new Vector2(170, -40), 120, 12f);
        var words = UiStyle.Label(UiStyle.Centred("Star Words", card, new Vector2(780, 84), new Vector2(0, -132)), "", 34, UiStyle.Ink, bold: false);
        words.Wrap = true;
        words.AutoSize = true;
        words.MinFontSize = 22;
        ScalableText.UpToBox(words);
        winStars.words = words;
        // The same label is held twice: by WinStars on the card, and by this class so other code
        // can reach it without going through the panel.
        StarWords = words;

        var reward = UiStyle.Centred("Reward", card, new Vector2(320, 96), new Vector2(0, -228));
        UiStyle.Plate(reward, new Color(1f, 0.94f, 0.78f, 1f), 48);
        UiStyle.Picture(UiStyle.Centred("Coin", reward, new Vector2(72, 72), new Vector2(-90, 0)), UiStyle.Sprites + "coin.svg", Color.White);
        // The same figure the game manager pays, so the card and the wallet cannot disagree.
        RewardText = UiStyle.Label(UiStyle.Centred("Amount", reward, new Vector2(180, 90), new Vector2(40, 0)), CurrencyFormat.WithPrefix("+", GameManager.LevelReward), 56, UiStyle.Ink);
        // BuildRewardCoins gives this pill to the coin trigger next to the card, so it must stay a
        // live object on the card.
        rewardLine = reward;

        NextLevelButton = UiStyle.WideButton("Next Button", card, "NEXT", "next.svg", UiStyle.Green, new Vector2(0, -390));
        // The component does not look the button up itself here; it is given the reference
        // straight after being added, while the panel is still active.
        NextLevelButton.SceneObject.AddComponent<TesselUIButtonNextLevel>().button = NextLevelButton;
        panel.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Uses the same EndPanel and Card frame as the win panel but keeps no reference to its card.
    /// Only the title, through the view, and the retry button are reachable afterwards.
    /// </summary>
    private LostPanelView BuildLostPanel(RectTransform root)
    {
        var panel = EndPanel("Lost Panel", root);
        var view = panel.SceneObject.AddComponent<LostPanelView>();
        var card = Card(panel, new Vector2(860, 900));

        // The card is 900 tall, so its top edge lies at 450. A 220 badge centred at 430 reaches
        // 540 and stands 90 units out above the card. The plate's radius of 110 is half its side,
        // which makes it a circle.
        var badge = UiStyle.Centred("Badge", card, new Vector2(220, 220), new Vector2(0, 430));
        UiStyle.Plate(badge, UiStyle.Coral, 110);
        UiStyle.Picture(UiStyle.Centred("Cross", badge, new Vector2(120, 120)), UiStyle.Sprites + "cross.svg", Color.White);

        var title = UiStyle.Label(UiStyle.Centred("Title", card, new Vector2(800, 120), new Vector2(0, 170)), "LEVEL 1 FAILED!", 76, UiStyle.Coral);
        // The view holds this title as levelText, so its words can change length with the level
        // number. Auto sizing lets a longer line shrink, down to 40, to stay within the 800 wide
        // box.
        title.AutoSize = true;
        title.MinFontSize = 40;
        ScalableText.UpToBox(title);
        view.levelText = title;
        ScalableText.UpToBox(UiStyle.Label(UiStyle.Centred("Hint", card, new Vector2(760, 100), new Vector2(0, 40)), "Give it another go!", 48, UiStyle.Ink, bold: false));

        LostRetryButton = UiStyle.WideButton("Retry Button", card, "RETRY", "retry.svg", UiStyle.Coral, new Vector2(0, -260));
        LostRetryButton.SceneObject.AddComponent<TesselUIButtonReloadLevel>().button = LostRetryButton;
        panel.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Has neither a dim nor a card: the hint pill and the hand stand straight on the stretched
    /// panel, with the hand above and to the right of the pill's centre.
    /// </summary>
    private GesturePanelView BuildGesturePanel(RectTransform root)
    {
        var panel = UiObjects.CreateStretched("Gesture Panel", root);
        var view = panel.SceneObject.AddComponent<GesturePanelView>();
        var hint = UiStyle.Centred("Hint", panel, new Vector2(700, 96), new Vector2(0, -560));
        UiStyle.Plate(hint, UiStyle.Pill, 48);
        UiStyle.Label(UiStyle.Region("Text", hint, 0f, 0f, 1f, 1f), "Drag a piece onto a shelf", 46, UiStyle.Ink);
        UiStyle.Picture(UiStyle.Centred("Hand", panel, new Vector2(160, 160), new Vector2(120, -420)), UiStyle.Sprites + "hand.svg", Color.White);
        panel.SceneObject.SetActive(false);
        return view;
    }

    // The tutorial's overlay: a light dim that lets every press through, a hint and the pointing hand. It stays
    // off until the tutorial starts it.
    private TutorialPanelView BuildTutorialPanel(RectTransform root)
    {
        var panel = UiObjects.CreateStretched("Tutorial Panel", root);
        var dim = panel.SceneObject.AddComponent<Image>();
        dim.Color = UiStyle.Dim.WithAlpha(0.2f);
        dim.RaycastTarget = false;
        var view = panel.SceneObject.AddComponent<TutorialPanelView>();
        var hint = UiStyle.Centred("Hint", UiStyle.Region("Hint Area", panel, 0.1f, 0.905f, 0.9f, 0.985f), new Vector2(760, 104));
        UiStyle.Plate(hint, UiStyle.Pill, 52);
        var line = UiStyle.Label(UiStyle.Region("Text", hint, 0.04f, 0f, 0.96f, 1f), TutorialPrompt.ClickToStart, 46, UiStyle.Ink);
        line.AutoSize = true;
        line.MinFontSize = 26;
        ScalableText.Attach(line);
        // The prompt sits on the panel beside the view and writes to the same label that starts
        // out with ClickToStart, so the label needs to exist first.
        panel.SceneObject.AddComponent<TutorialPrompt>().text = line;
        TutorialHand = UiObjects.Create("Tutorial Hand", panel, new Vector2(170, 170));
        // The fingertip sits at the top-left part of the picture: that is the point placed on the target.
        TutorialHand.Pivot = OnboardingManager.UpHandTip;
        UiStyle.Picture(TutorialHand, OnboardingManager.UpHandSprite, Color.White);
        panel.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// A full-screen panel that slides down when hidden, over a dim that fades in a second after showing. The dim is a
    /// child that holds still and fades while the panel (and its card) slides away.
    /// </summary>
    private static RectTransform EndPanel(string name, RectTransform root)
    {
        // The transition sits on the root, so whatever a caller hangs under it moves along when
        // the panel slides down over half a second. Callers add their view and card to the
        // returned transform.
        var panel = UiObjects.CreateStretched(name, root);
        var transition = panel.SceneObject.AddComponent<UIObjectTransition>();
        transition.turnOnTransition = TransitionType.Fade;
        transition.turnOffTransition = TransitionType.Slide;
        transition.slideOutTo = SlideDirection.Down;
        transition.turnOffDuration = 0.5f;
        transition.animEase = Easing.InCubic;

        var dimRect = UiObjects.CreateStretched("Dim", panel);
        var dim = dimRect.SceneObject.AddComponent<Image>();
        // The dim starts fully clear because its own transition brings it up to 0.6. Giving it a
        // visible colour here would show it before the fade begins.
        dim.Color = UiStyle.Dim.WithAlpha(0f);
        dim.RaycastTarget = true;
        var fade = dimRect.SceneObject.AddComponent<UIObjectTransition>();
        fade.turnOnAtStart = true;
        fade.turnOnTransition = TransitionType.Fade;
        fade.turnOnFadeValue = 0.6f;
        fade.turnOnDuration = 0.35f;
        dimRect.SceneObject.AddComponent<ScreenDim>();
        return panel;
    }

    /// <summary>The panel's card: grows with a little overshoot once the dim starts fading in.</summary>
    private static RectTransform Card(RectTransform panel, Vector2 size)
    {
        var card = UiStyle.Centred("Card", panel, size, new Vector2(0, 40));
        UiStyle.Plate(card, UiStyle.Card, 64);
        // This transition is separate from the panel's: the card scales itself in on showing,
        // while leaving is handled by the slide on its parent. OutBack is the easing that passes
        // full size before settling.
        var transition = card.SceneObject.AddComponent<UIObjectTransition>();
        transition.turnOnAtStart = true;
        transition.turnOnTransition = TransitionType.Scale;
        transition.turnOnDuration = 0.5f;
        transition.animEase = Easing.OutBack;
        return card;
    }

    /// <summary>
    /// Returns the picture rather than the transform, since WinStars stores images. The tilt is in
    /// degrees about the z axis; the win card uses -12, 0 and 12 so that the outer stars mirror
    /// each other.
    /// </summary>
    private static Image Star(RectTransform card, Vector2 centre, float size, float tilt)
    {
        var star = UiStyle.Centred("Star", card, new Vector2(size, size), centre);
        var picture = UiStyle.Picture(star, UiStyle.Sprites + "star.svg", UiStyle.Gold);
        star.Transform.LocalEulerAngles = new Vector3(0, 0, tilt);
        return picture;
    }
}
