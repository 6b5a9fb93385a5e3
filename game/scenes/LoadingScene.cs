/*
 * Builds the loading screen from nothing in one call: a camera, a high-sorted canvas with splash,
 * title, tagline and progress bar, and last the loader object that is handed back. Everything
 * visible hangs off the canvas root, placed by fractions of it, and sibling order decides what
 * covers what. The bar's fill and the percentage label start at zero and are passed to the loader,
 * which is their only link to loading progress; nothing here moves them.
 */
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Scenes;

/// <summary>Build index 1: the splash with the game's title, a progress bar and its percentage.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    /// <summary>The picture behind the loading screen; the window shows it alone before the game is built.</summary>
    public const string SplashSprite = "sprites/backgrounds/splash.svg";

    /// <summary>The loading screen's background colour.</summary>
    public static readonly Color Background = new(1f, 0.72f, 0.55f, 1f);

    /// <summary>Above every canvas of the game (its test panel too): the game is built behind the loading screen.</summary>
    public const int CurtainSortOrder = 950;

    private static readonly Color Ink = new(0.35f, 0.16f, 0.1f, 1f);

    public static LoadNextScene Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Background;

        var canvas = UiObjects.CreateCanvas("Loading Canvas", CurtainSortOrder);
        // Lets the canvas reach past the screen's edges, which the backdrop added below relies on
        // to cover the sides of a wide window.
        canvas.DrawsBesideScreen = true;
        var root = canvas.SceneObject.GetComponent<RectTransform>()!;
        var splash = UiObjects.CreateStretched("Splash", root).SceneObject.AddComponent<Image>();
        splash.Sprite = SplashSprite;
        splash.RaycastTarget = false;

        var title = UiStyle.Region("Title", root, 0.08f, 0.13f, 0.92f, 0.27f);
        var titleText = BoardUi.Label(title, "Shelf Life", 150, Color.White, TextAnchor.MiddleCenter);
        titleText.Bold = true;
        var shadow = UiStyle.Region("Title Shadow", root, 0.08f, 0.135f, 0.92f, 0.275f);
        // Each call puts its object behind all earlier siblings, so the order matters: shadow,
        // then splash, then the backdrop inside its Build. From back to front that gives backdrop,
        // splash, shadow, title; swapping the first two would hide the shadow under the splash.
        shadow.Transform.SetAsFirstSibling();
        splash.Transform.SetAsFirstSibling();
        LoadingBackdrop.Build(root, Background);
        BoardUi.Label(shadow, "Shelf Life", 150, Ink.WithAlpha(0.35f), TextAnchor.MiddleCenter).Bold = true;
        BoardUi.Label(UiStyle.Region("Tagline", root, 0.1f, 0.27f, 0.9f, 0.31f), "Fill every shelf just right", 54, Color.White, TextAnchor.MiddleCenter);

        var track = UiStyle.Region("Progress Track", root, 0.15f, 0.86f, 0.85f, 0.885f);
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = new Color(1f, 1f, 1f, 0.45f);
        trackImage.CornerRadius = 24;
        trackImage.RaycastTarget = false;
        var fill = UiObjects.CreateStretched("Progress Fill", track).SceneObject.AddComponent<Image>();
        fill.Color = new Color(1f, 0.98f, 0.9f, 1f);
        fill.CornerRadius = 24;
        // Filled makes FillAmount decide how much of the stretched image shows, so 0 leaves just
        // the track visible.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var percent = BoardUi.Label(UiStyle.Region("Progress Text", root, 0.2f, 0.895f, 0.8f, 0.935f), "0%", 48, Color.White, TextAnchor.MiddleCenter);
        percent.Bold = true;

        var loader = new SceneObject("Loader").AddComponent<LoadNextScene>();
        // Set only after AddComponent returns, so the loader's constructor cannot use either
        // reference.
        loader.progressBar = fill;
        loader.progressText = percent;
        return loader;
    }
}
