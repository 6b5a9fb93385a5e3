/*
 * Starts a game, lets the level load and settle, then compares fingerprints of the world and its
 * UI draw list taken at different moments. One test lets frames pass untouched and expects the
 * same number, then presses a piece and expects another. The other makes a single change to a
 * sprite, text, box or camera and expects the number to differ.
 */
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.World;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Engine.Rendering;

/// <summary>The picture's fingerprint stays put while nothing on screen changes and moves with anything that does.</summary>
public sealed class PictureFingerprintTests
{
    /// <summary>
    /// Asks for the draw list on each call instead of keeping one, so a label changed since the
    /// last reading can show up.
    /// </summary>
    private static int Now(World world) => PictureFingerprint.Of(world, world.Ui.GetDrawList());

    [Fact]
    public void A_settled_board_keeps_its_fingerprint_and_a_press_on_a_piece_changes_it()
    {
        using var game = new GameFixture();
        Assert.True(game.WaitForLevel());
        // The baseline must be taken after this motion ends, or the 30 frames below would change
        // the picture by themselves.
        game.Host.StepSeconds(4f); // the door swings open
        int settled = Now(game.Host.World);
        game.Host.Step(30);
        Assert.Equal(settled, Now(game.Host.World));

        game.Host.PressAt(BoardProbe.ButtonScreenCenter(BoardProbe.PersonButtons[0]));
        // The comparison follows both the press and this move, so it does not tell which of them
        // changed the number.
        game.Host.MovePointerTo(new System.Numerics.Vector2(540, 700));
        Assert.NotEqual(settled, Now(game.Host.World));
    }

    public static TheoryData<string> Changes => new() { "sprite moved", "text changed", "colour changed", "text hidden", "camera moved" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_kind_of_change_on_screen_changes_the_fingerprint(string change)
    {
        using var game = new GameFixture();
        Assert.True(game.WaitForLevel());
        game.Host.StepSeconds(4f);
        World world = game.Host.World;
        int before = Now(world);
        switch (change)
        {
            case "sprite moved":
                // A shift of 0.001 must already count, so the fingerprint cannot round positions
                // coarsely.
                world.Visuals.Sprites[0].Transform.LocalPosition += new System.Numerics.Vector3(0.001f, 0, 0);
                break;
            case "text changed":
                game.Ui.LevelLabel.Value += "!";
                break;
            case "colour changed":
                world.Visuals.Boxes[0].Color = world.Visuals.Boxes[0].Color.WithAlpha(0.5f);
                break;
            case "text hidden":
                game.Ui.LevelLabel.SceneObject.SetActive(false);
                break;
            case "camera moved":
                ShelfLife.Engine.Camera.Camera.Main!.Transform.LocalPosition += new System.Numerics.Vector3(0, 0.001f, 0);
                break;
        }

        // No frame is stepped between the two readings, so a difference can come only from the
        // change made above.
        Assert.NotEqual(before, Now(world));
    }
}
