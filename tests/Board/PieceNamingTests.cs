using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Board;

/// <summary>What lets a player name the pieces: name tags on persons in the fridge, faded pictures on product tiles that still give pieces.</summary>
public sealed class PieceNamingTests
{
    private static PersonNameTag TagOf(Person person) => person.SceneObject.GetComponent<PersonNameTag>()!;

    private static Person PrePlaced(BoardFixture f)
    {
        foreach (var shelf in f.Fridge.fridgeShelfList)
        {
            foreach (var slot in shelf.shelfPersonSlotList)
                if (slot.ownedPerson != null && slot.ownedPerson.isStatic) return slot.ownedPerson;
        }

        throw new InvalidOperationException("no pre-placed person");
    }

    private static bool Drawn(BoardFixture f, Text text)
    {
        Canvas.ForceUpdateCanvases();
        foreach (var item in f.Host.World.Ui.GetDrawList())
            if (ReferenceEquals(item.Graphic, text) && item.Color.a > 0.5f) return true;
        return false;
    }

    [Fact]
    public void A_pre_placed_person_shows_its_name_once_the_door_is_open()
    {
        using var f = new BoardFixture("levels/level-07.json", waitForDoor: false);
        var oscar = PrePlaced(f);
        var tag = TagOf(oscar);
        Assert.Equal("Oscar", tag.Label!.Value);
        Assert.True(f.Fridge.DoorOpenDegrees < 1f, "door at " + f.Fridge.DoorOpenDegrees);
        Assert.False(tag.Showing); // the door is still shut: the name would float in front of it

        f.Host.StepSeconds(2.6f);
        Assert.True(tag.Showing);
        Assert.True(Drawn(f, tag.Label));
    }

    [Fact]
    public void A_person_from_the_tray_carries_its_name_into_the_fridge()
    {
        using var f = new BoardFixture();
        var button = f.Board.personButtonList[0];
        ShelfPersonSlot? free = null;
        foreach (var shelf in f.Fridge.fridgeShelfList)
        {
            foreach (var slot in shelf.shelfPersonSlotList)
                if (!slot.isFull) free ??= slot;
        }

        f.DragTo(button, free!);
        Assert.NotNull(free!.ownedPerson);
        var tag = TagOf(free.ownedPerson!);
        Assert.Equal(button.personData!.name, tag.Label!.Value);
        Assert.True(tag.Showing);
        Assert.True(Drawn(f, tag.Label));
    }

    [Fact]
    public void A_product_tile_whose_picture_went_with_a_piece_shows_it_faded_until_it_is_home_pressable_or_not()
    {
        using var f = new BoardFixture();
        var button = f.Board.productButtonList[0];
        Assert.False(button.fadedImage!.Enabled);

        f.Host.PressAt(f.Centre(button));
        f.Host.Step();
        Assert.False(button.buttonImage!.Enabled);
        Assert.True(button.fadedImage.Enabled);
        Assert.Equal(button.productData!.sprite, button.fadedImage.Sprite);
        Assert.InRange(button.fadedImage.Color.a, 0.1f, 0.6f);

        // The tutorial's gate keeps presses away, but the piece is still out: the tile says so.
        f.Board.DisableAllProductButtons();
        f.Host.Step();
        Assert.True(button.fadedImage.Enabled);
        Assert.False(button.buttonImage.Enabled);

        // Let go off the fridge after a drag: the piece flies home and brings the picture back.
        f.Host.MovePointerTo(f.Centre(button) + new System.Numerics.Vector2(0, -300), 6);
        f.Host.Release();
        f.Host.StepSeconds(2f);
        Assert.True(button.buttonImage.Enabled);
        Assert.False(button.fadedImage.Enabled);
    }
}
