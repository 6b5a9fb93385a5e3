/*
 * Measures whether the tray's person and product buttons fit their plates for one to ten of each,
 * on several screen sizes. For each count the test refills the board from growing lists, forces
 * the canvas layout, and hands the screen rectangles to Check. Check appends to a shared problem
 * list instead of asserting, so one failed run shows each count and button that did not fit.
 */
using ShelfLife.Content;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Scenes;

namespace ShelfLife.Tests.Board;

public sealed class TrayFitTests
{
    /// <summary>
    /// The count n uses the first n ids, so both arrays need at least as many entries as the loop's
    /// upper limit of ten.
    /// </summary>
    private static readonly string[] PersonIds = ["ava", "emma", "ethan", "grace", "leo", "liam", "lucas", "mia", "michael", "noah"];
    private static readonly string[] ProductIds = ["apple", "avocado", "banana", "bread", "broccoli", "butter", "cake", "carrot", "cheese", "chicken"];

    // The letterbox keeps the game's screen at 9:16 give or take a pixel of rounding; the wider and taller shapes
    // stand for any screen the canvas may be fitted to.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1079, 1920)]
    [InlineData(1080, 1919)]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    [InlineData(1440, 1920)]
    public void Every_count_of_buttons_fits_inside_its_plate_with_its_gaps(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var content = GameContent.UseShippedContent();
        host.Load(host.AddScene(BoardScene.Name, BoardScene.Define));
        var board = LevelDataManager.I;
        var persons = new List<PersonData>();
        var products = new List<ProductData>();
        var problems = new List<string>();
        // The lists are not cleared between rounds: round 3 adds a third person and product to the
        // two already there, then rebuilds the tray with all three.
        for (int n = 1; n <= 10; n++)
        {
            persons.Add(content.Load<PersonData>($"persons/{PersonIds[n - 1]}.json")!);
            products.Add(content.Load<ProductData>($"products/{ProductIds[n - 1]}.json")!);
            // The old buttons are destroyed and a step is run before the new ones are set, so
            // buttons of the previous count do not linger into this measurement.
            board.DestroyAllContainerElements();
            host.Step();
            board.SetLevelPersons(persons);
            board.SetLevelProducts(products);
            // Layout is brought up to date here, since the rectangles are read without another
            // step.
            Canvas.ForceUpdateCanvases();

            Rect plate = Plate("Tray Plate"), well = Plate("Product Well");
            // Persons must stay inside the tray plate and also end above the product well's top
            // edge; products only have to stay inside the well.
            Check(problems, $"{n} persons", Rects(board.personButtonList), plate, 22, aboveBottom: well.Y);
            Check(problems, $"{n} products", Rects(board.productButtonList), well, 6, aboveBottom: null);
        }
        Assert.True(problems.Count == 0, $"{width}x{height}:\n" + string.Join("\n", problems));
    }

    private static List<Rect> Rects<T>(List<T> buttons) where T : ClickableButton
    {
        var rects = new List<Rect>();
        foreach (var b in buttons) rects.Add(b.SceneObject.GetComponent<RectTransform>()!.GetScreenRect());
        return rects;
    }

    // Screen rectangles: origin top-left, y down.
    private static void Check(List<string> problems, string what, List<Rect> rects, Rect plate, float gap, float? aboveBottom)
    {
        // Half a pixel of tolerance, applied to edges and gaps alike, absorbs rounding in the
        // layout.
        const float slack = 0.5f;
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            if (r.XMin < plate.XMin - slack || r.XMax > plate.XMax + slack || r.YMin < plate.YMin - slack || r.YMax > plate.YMax + slack)
                problems.Add($"{what}: button {i} at {r} leaves its plate {plate}");
            if (aboveBottom is float limit && r.YMax > limit + slack)
                problems.Add($"{what}: button {i} at {r} reaches into the tray below (top {limit})");
            // The gap is given in canvas units and scaled to pixels: at a scale of 0.5 a gap of 22
            // becomes 11, and anything under 10.5 is reported. Overlapping buttons give a negative
            // distance and fail too. The list must run left to right for this to hold.
            if (i > 0 && r.XMin - rects[i - 1].XMax < gap * CanvasScale() - slack)
                problems.Add($"{what}: button {i} sits {r.XMin - rects[i - 1].XMax} from its neighbour");
        }
    }

    /// <summary>
    /// Read from the live canvas on each call, because the scale follows the screen size of the
    /// case being run.
    /// </summary>
    private static float CanvasScale() => SceneObject.FindFirst<LevelDataManager>()!.personButtonContainer!.SceneObject.GetComponent<RectTransform>()!.Canvas!.ScaleFactor;

    /// <summary>
    /// Searches the scene's images by object name and returns the first match. A missing plate
    /// throws, so a renamed object stops the test with a clear message.
    /// </summary>
    private static Rect Plate(string name)
    {
        var images = new List<Image>();
        SceneObject.FindAll(images);
        foreach (var image in images)
            if (image.SceneObject.Name == name) return image.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
        throw new InvalidOperationException("no plate named " + name);
    }
}
