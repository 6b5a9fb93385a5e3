using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Rendering;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Shop;

/// <summary>
/// The fridge is dressed by what the player has: each kitchen theme's fridge style, a bought fridge colour over the
/// theme's body, and the magnets on the door, which show while the door is shut and are hidden behind it once open.
/// </summary>
public sealed class FridgeLookTests
{
    private static FridgeLook Look => LevelDataManager.I.fridge!.SceneObject.GetComponent<FridgeLook>()!;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_later_theme_dresses_the_fridge_in_its_own_style(int theme)
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 3, KitchenTheme = theme });
        game.Host.Step(2);

        var style = ShelfLife.Shop.Shop.Catalogue.Themes[theme - 1].Fridge!;
        Assert.Equal(style.Body, Look.Body);
        Assert.Equal(style.Handle, Look.Handle);
        Assert.Equal(style.Outline, Look.Outline);
    }

    [Fact]
    public void A_fridge_colour_put_on_wins_over_the_themes_body_and_the_classic_theme_gives_the_fridge_back_its_own()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 3 });
        game.Host.Step(2);
        Color own = Look.Body, ownHandle = Look.Handle;
        Assert.Equal(Color.Clear, Look.Outline);

        ShelfLife.Shop.Shop.ForceTheme(3);
        ShelfLife.Shop.Shop.SetAllOwned(true);
        ShelfLife.Shop.Shop.WearFridgeColour("fridge-cherry");
        var evening = ShelfLife.Shop.Shop.Catalogue.Themes[3].Fridge!;
        Assert.Equal(ShelfLife.Shop.Shop.Catalogue.Find("fridge-cherry")!.Tint, Look.Body);
        // The theme keeps its handle and outline under a bought colour.
        Assert.Equal(evening.Handle, Look.Handle);
        Assert.Equal(evening.Outline, Look.Outline);

        ShelfLife.Shop.Shop.WearFridgeColour(null);
        Assert.Equal(evening.Body, Look.Body);
        Assert.True(ShelfLife.Shop.Shop.SelectTheme(0, levelsPlayed: 40));
        Assert.Equal(own, Look.Body);
        Assert.Equal(ownHandle, Look.Handle);
        Assert.Equal(Color.Clear, Look.Outline);
    }

    [Fact]
    public void Magnets_turn_away_behind_the_open_door_and_face_the_player_on_it_once_it_shuts_at_the_win()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 3, Decorations = true });
        var fridge = LevelDataManager.I.fridge!;
        var magnets = Look.Magnets;
        Assert.Equal(5, magnets.Count);
        Vector3 eye = Camera.Main!.Transform.Position;

        Assert.True(game.Host.StepUntil(() => fridge.DoorOpenDegrees > 170f, 4f), "the door did not open");
        game.Host.Step(2);
        foreach (var magnet in magnets)
            Assert.True(Side(magnet, eye) < 0f, $"{magnet.SceneObject.Name} is on the player's side of the open door");

        game.WinByPointer();
        Assert.True(game.Host.StepUntil(() => fridge.DoorOpenDegrees < 1f, 6f), "the door did not shut");
        game.Host.Step(2);
        Rect door = ScreenRectOfDoor();
        foreach (var magnet in magnets)
        {
            Vector3 at = magnet.Transform.Position;
            Assert.True(Side(magnet, eye) > 0f, $"{magnet.SceneObject.Name} is not on the player's side of the shut door");
            Assert.True(Vector3.Dot(magnet.Transform.Forward, eye - at) < 0f, $"{magnet.SceneObject.Name} does not face the player on the shut door");
            Vector2 onScreen = Flat(Camera.Main.WorldToScreenPoint(at));
            Assert.True(door.Contains(onScreen), $"{magnet.SceneObject.Name} at {onScreen} is off the door {door}");
        }
    }

    // The shut door's front, from its corners (the leaf hangs from the hinge along its -x, upside down).
    private static Rect ScreenRectOfDoor()
    {
        var look = Look;
        Transform leaf = look.Magnets[0].Transform.Parent!;
        var box = leaf.SceneObject.GetComponent<BoxVisual>()!;
        Vector3 half = box.Size * 0.5f;
        Vector2 a = Flat(Camera.Main!.WorldToScreenPoint(leaf.TransformPoint(box.Center + new Vector3(-half.X, -half.Y, -half.Z))));
        Vector2 b = Flat(Camera.Main.WorldToScreenPoint(leaf.TransformPoint(box.Center + new Vector3(half.X, half.Y, -half.Z))));
        return Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    // Whether the eye sees the magnet: above 0 when the magnet is on the panel's front and the eye in front of that
    // face too; below 0 when the front faces away, so the solid panel stands between them.
    private static float Side(SpriteVisual magnet, Vector3 eye)
    {
        Transform leaf = magnet.Transform.Parent!;
        Vector3 front = -leaf.Forward;
        Vector3 middle = leaf.TransformPoint(leaf.SceneObject.GetComponent<BoxVisual>()!.Center);
        float onFront = Vector3.Dot(magnet.Transform.Position - middle, front);
        Assert.True(onFront > 0f, $"{magnet.SceneObject.Name} is not on the door's front");
        return Vector3.Dot(eye - magnet.Transform.Position, front);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
