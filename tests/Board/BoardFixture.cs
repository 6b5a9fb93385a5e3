using System.Numerics;
using ShelfLife.Content;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Hosting;
using ShelfLife.Scenes;
using Tessel.SO;

namespace ShelfLife.Tests.Board;

/// <summary>A headless host with the board scene and a shipped level loaded, its door already open.</summary>
internal sealed class BoardFixture : IDisposable
{
    /// <param name="beforeLevel">Runs in the new world before the level is built (switches the level reads as it starts).</param>
    public BoardFixture(string level = "levels/level-01.json", bool waitForDoor = true, Action? beforeLevel = null)
    {
        Host = new HeadlessHost();
        beforeLevel?.Invoke();
        Content = GameContent.UseShippedContent();
        Host.Load(Host.AddScene(BoardScene.Name, BoardScene.Define));
        Level = Content.Load<GameLevelData>(level) ?? throw new InvalidOperationException("level did not load: " + string.Join("; ", Content.Problems));
        BoardScene.LoadLevel(Level);
        Host.Step();
        if (waitForDoor) Host.StepSeconds(2.6f);
    }

    public HeadlessHost Host { get; }

    public AssetDatabase Content { get; }

    public GameLevelData Level { get; }

    public LevelDataManager Board => LevelDataManager.I;

    public Fridge Fridge => Board.fridge!;

    public Shelf Shelf(int i) => Fridge.fridgeShelfList[i];

    public ShelfPersonSlot PersonSlot(int shelf, int slot) => Shelf(shelf).shelfPersonSlotList[slot];

    public ShelfProductSlot ProductSlot(int shelf, int slot) => Shelf(shelf).shelfProductSlotList[slot];

    public PersonData Person(string id) => Content.Load<PersonData>($"persons/{id}.json")!;

    public ProductData Product(string id) => Content.Load<ProductData>($"products/{id}.json")!;

    public Vector2 Centre(ClickableButton button) => BoardProbe.ButtonScreenCenter(button);

    public Vector2 Centre(SlotBase slot) => BoardProbe.SlotScreenPosition(slot);

    /// <summary>Where a piece stands on screen now, also while it is still flying into its slot.</summary>
    public Vector2 Centre(DragObject piece)
    {
        var p = Camera.Main!.WorldToScreenPoint(piece.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public PersonButton PersonButton(string id) => Board.personButtonList.Find(b => b.personData == Person(id))!;

    public ProductButton ProductButton(string id) => Board.productButtonList.Find(b => b.productData == Product(id))!;

    /// <summary>Press on a tray button, drag to a slot, let go, and wait for the piece to settle or fly home.</summary>
    public void DragTo(ClickableButton button, SlotBase slot, int steps = 12)
    {
        Host.PressAt(Centre(button));
        Host.MovePointerTo(Centre(slot), steps);
        Host.Step(3);
        Host.Release();
        Host.StepSeconds(0.3f);
    }

    /// <summary>Press on a placed piece and drag it to a screen point, then let go.</summary>
    public void DragPiece(SlotBase from, Vector2 to, int steps = 12)
    {
        Host.PressAt(Centre(from));
        Host.MovePointerTo(to, steps);
        Host.Step(3);
        Host.Release();
    }

    public void Dispose() => Host.Dispose();
}
