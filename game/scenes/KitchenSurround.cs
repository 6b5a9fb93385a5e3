using System.Numerics;
using ShelfLife.Content;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

namespace ShelfLife.Scenes;

/// <summary>
/// The kitchen behind the game, to the window's edges. In a window of the screen's own shape it is the one kitchen
/// picture; in a wider or taller one the wall, its tiles, the counter and the floor go on beside the screen, with
/// the decorations of <see cref="Items"/> hung there, the screen's light on the wall and a vignette over it all.
/// Nothing of it takes a press, and the game in the screen does not move. Lays itself out again only when the
/// window's shape changes.
/// </summary>
public sealed class KitchenSurround : Component
{
    public const string Picture = "sprites/backgrounds/kitchen.svg";
    public const string Wall = "sprites/backgrounds/kitchen-wall.svg";
    public const string Tiles = "sprites/backgrounds/kitchen-tiles.svg";
    public const string Glow = "sprites/backgrounds/kitchen-glow.svg";
    public const string Vignette = "sprites/backgrounds/kitchen-vignette.svg";

    /// <summary>Height of one band of <see cref="Tiles"/> (two rows of tiles), which continue the wall upwards.</summary>
    public const float TileBandHeight = 220f;

    /// <summary>The floor's colour below the picture's bottom edge.</summary>
    public static readonly Color FloorColor = new(0x8F / 255f, 0xC4 / 255f, 0xB6 / 255f, 1f);

    private readonly List<Image> walls = new();
    private readonly List<Image> bands = new();
    private readonly List<Image> decorations = new();
    private readonly List<KitchenSideItem> items = new();
    private Rect[] counterPlaces = Array.Empty<Rect>();
    private bool[] counterShown = Array.Empty<bool>();
    private readonly List<Image> screenDecorations = new();
    private readonly List<bool> screenAlsoBeside = new();
    private RectTransform? screenDecorationRoot;
    private RectTransform? root;
    private Image? picture;
    private SceneObject? wide;
    private Image? floor;
    private Image? glow;
    private Image? vignette;
    private RectTransform? decorationRoot;
    private RectTransform? wallRoot;
    private RectTransform? bandRoot;
    private Rect laidOut = new(float.NaN, float.NaN, 0, 0);

    /// <summary>The decorations beside the screen, in drawing order.</summary>
    public IReadOnlyList<KitchenSideItem> Items => items;

    /// <summary>The one picture shown while the window has the screen's shape.</summary>
    public Image? ScreenPicture => picture;

    /// <summary>The images of the decorations, in the order of <see cref="Items"/> (for tests and tools).</summary>
    public IReadOnlyList<Image> DecorationImages => decorations;

    /// <summary>The images of the bought decorations in the kitchen behind the board, in drawing order.</summary>
    public IReadOnlyList<Image> ScreenDecorationImages => screenDecorations;

    /// <summary>The light over the wall and counter (white: the kitchen as drawn).</summary>
    public Color Light { get; private set; } = Color.White;

    /// <summary>The wall pictures laid side by side, active ones first.</summary>
    public IReadOnlyList<Image> WallImages => walls;

    /// <summary>Builds the kitchen on a screen canvas that draws beside the screen.</summary>
    public static KitchenSurround Build(IReadOnlyList<KitchenSideItem> sideItems, int sortOrder = -10)
    {
        var canvas = UiObjects.CreateCanvas("Background", sortOrder);
        canvas.DrawsBesideScreen = true;
        var surround = canvas.SceneObject.AddComponent<KitchenSurround>();
        surround.root = canvas.SceneObject.GetComponent<RectTransform>()!;
        surround.picture = Plain("Kitchen", UiObjects.CreateStretched("Kitchen", surround.root), Picture);
        RectTransform wideRect = Group("Kitchen Beside The Screen", surround.root);
        surround.wide = wideRect.SceneObject;
        surround.wallRoot = Group("Walls", wideRect);
        surround.bandRoot = Group("Tiles Above", wideRect);
        surround.floor = Plain("Floor", At(wideRect), null);
        surround.floor.Color = FloorColor;
        surround.glow = Plain("Light", At(wideRect), Glow);
        surround.decorationRoot = Group("Decorations", wideRect);
        surround.vignette = Plain("Vignette", At(wideRect), Vignette);
        surround.screenDecorationRoot = Group("Decorations Behind The Board", surround.root);
        surround.SetItems(sideItems);
        surround.wide.SetActive(false);
        return surround;
    }

    /// <summary>Replaces the decorations beside the screen (bought ones join the shipped ones this way).</summary>
    public void SetItems(IReadOnlyList<KitchenSideItem> sideItems)
    {
        items.Clear();
        items.AddRange(sideItems);
        for (int i = 0; i < decorations.Count; i++) Destroy(decorations[i].SceneObject);
        decorations.Clear();
        if (decorationRoot == null) return;
        for (int i = 0; i < items.Count; i++)
        {
            KitchenSideItem item = items[i];
            Image image = Plain(item.Name, At(decorationRoot), item.Sprite);
            image.PreserveAspect = true;
            Place(RectOf(image), item.Place(Screen.Width));
            decorations.Add(image);
        }

        if (!float.IsNaN(laidOut.X)) StandOnCounter(laidOut);
    }

    /// <summary>
    /// Replaces the decorations in the kitchen behind the board, each at its place in screen pixels. One that
    /// <c>AlsoBeside</c> hangs beside the screen too shows here only while the window leaves no room beside it, so a
    /// wide window shows it once.
    /// </summary>
    public void SetScreenItems(IReadOnlyList<(string Name, string Sprite, Rect At, bool AlsoBeside)> screenItems)
    {
        for (int i = 0; i < screenDecorations.Count; i++) Destroy(screenDecorations[i].SceneObject);
        screenDecorations.Clear();
        screenAlsoBeside.Clear();
        if (screenDecorationRoot == null) return;
        for (int i = 0; i < screenItems.Count; i++)
        {
            Image image = Plain(screenItems[i].Name, At(screenDecorationRoot), screenItems[i].Sprite);
            image.PreserveAspect = true;
            Place(RectOf(image), screenItems[i].At);
            screenDecorations.Add(image);
            screenAlsoBeside.Add(screenItems[i].AlsoBeside);
        }

        if (!float.IsNaN(laidOut.X)) ShowScreenItems(laidOut);
    }

    private void ShowScreenItems(Rect area)
    {
        bool beside = area.XMin < 0f || area.XMax > Screen.Width;
        for (int i = 0; i < screenDecorations.Count; i++) screenDecorations[i].SceneObject.SetActive(!(beside && screenAlsoBeside[i]));
    }

    /// <summary>Lights the kitchen in a theme's colours: the light tints wall, tiles and counter, the floor takes its own.</summary>
    public void SetTheme(Color light, Color floorColor)
    {
        Light = light;
        if (picture != null) picture.Color = light;
        for (int i = 0; i < walls.Count; i++) walls[i].Color = light;
        for (int i = 0; i < bands.Count; i++) bands[i].Color = light;
        if (floor != null) floor.Color = floorColor;
    }

    protected internal override void OnCreated() => LayOut(Screen.VisibleArea);

    protected internal override void OnFrame()
    {
        if (Screen.VisibleArea != laidOut) LayOut(Screen.VisibleArea);
    }

    // The wall is drawn in screen-wide pictures side by side (its tiles repeat every screen width), the tiles go on
    // upwards in bands, the floor downwards in its colour.
    private void LayOut(Rect area)
    {
        laidOut = area;
        if (root == null || picture == null || wide == null) return;
        float width = Screen.Width, height = Screen.Height;
        bool beside = area.XMin < 0f || area.XMax > width;
        bool aboveOrBelow = area.YMin < 0f || area.YMax > height;
        // The screen's shape keeps its one picture, exactly as it always looked.
        picture.SceneObject.SetActive(!beside && !aboveOrBelow);
        wide.SetActive(beside || aboveOrBelow);
        ShowScreenItems(area);
        if (!beside && !aboveOrBelow) return;

        int first = (int)MathF.Floor(area.XMin / width);
        int last = (int)MathF.Ceiling(area.XMax / width) - 1;
        Fill(walls, wallRoot!, last - first + 1, "Wall", Wall, Light, (i, image) => Place(RectOf(image), new Rect((first + i) * width, 0, width, height)));
        int rows = area.YMin < 0f ? (int)MathF.Ceiling(-area.YMin / TileBandHeight) : 0;
        Fill(bands, bandRoot!, rows, "Tiles", Tiles, Light, (i, image) => Place(RectOf(image), new Rect(area.XMin, -(i + 1) * TileBandHeight, area.Width, TileBandHeight)));
        floor!.SceneObject.SetActive(area.YMax > height);
        if (area.YMax > height) Place(RectOf(floor), Rect.FromMinMax(area.XMin, height, area.XMax, area.YMax));
        Place(RectOf(glow!), new Rect(0, 0, width, height));
        // Decorations hang on the side walls only; a tall window has none.
        decorationRoot!.SceneObject.SetActive(beside);
        StandOnCounter(area);
        Place(RectOf(vignette!), area);
    }

    // The things on the counters are spaced for the room the window leaves beside the screen.
    private void StandOnCounter(Rect area)
    {
        if (counterPlaces.Length < items.Count)
        {
            counterPlaces = new Rect[items.Count];
            counterShown = new bool[items.Count];
        }

        float width = Screen.Width;
        CounterRow.Arrange(items, KitchenSide.Left, MathF.Max(0f, -area.XMin), width, counterPlaces, counterShown);
        CounterRow.Arrange(items, KitchenSide.Right, MathF.Max(0f, area.XMax - width), width, counterPlaces, counterShown);
        for (int i = 0; i < items.Count && i < decorations.Count; i++)
        {
            if (!items[i].OnCounter) continue;
            decorations[i].SceneObject.SetActive(counterShown[i]);
            if (counterShown[i]) Place(RectOf(decorations[i]), counterPlaces[i]);
        }
    }

    // The first `count` images of a pool active and placed, the rest hidden; the pool grows as needed.
    private static void Fill(List<Image> pool, RectTransform parent, int count, string name, string sprite, Color light, Action<int, Image> place)
    {
        while (pool.Count < count)
        {
            pool.Add(Plain(name, At(parent), sprite));
        }

        for (int i = 0; i < pool.Count; i++) pool[i].Color = light;

        for (int i = 0; i < pool.Count; i++)
        {
            pool[i].SceneObject.SetActive(i < count);
            if (i < count) place(i, pool[i]);
        }
    }

    // A container filling the canvas: its children are placed in the canvas's own units.
    private static RectTransform Group(string name, RectTransform parent) => UiObjects.CreateStretched(name, parent);

    private static RectTransform At(RectTransform parent)
    {
        var rect = UiObjects.Create("Item", parent, Vector2.Zero);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        return rect;
    }

    private static Image Plain(string name, RectTransform rect, string? sprite)
    {
        rect.SceneObject.Name = name;
        var image = rect.SceneObject.AddComponent<Image>();
        if (sprite != null) image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    // The image's own rectangle, there before the image is created.
    private static RectTransform RectOf(Image image) => image.SceneObject.GetComponent<RectTransform>()!;

    // A rectangle in screen pixels (y down) as the element's place on the canvas (y up, anchored bottom-left).
    private static void Place(RectTransform rect, Rect at)
    {
        rect.SizeDelta = new Vector2(at.Width, at.Height);
        rect.AnchoredPosition = new Vector2(at.X + at.Width * 0.5f, Screen.Height - at.Y - at.Height * 0.5f);
    }
}
