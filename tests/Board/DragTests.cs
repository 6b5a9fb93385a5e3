/*
 * Holds a person piece, overrides InputManager's follow speed so that following is immediate or
 * absent, and reads where the piece ends up. Expected positions come from InputManager's own ray
 * hit, offset and clamp fields, so changing those values does not break the tests.
 */
using System.Numerics;

namespace ShelfLife.Tests.Board;

/// <summary>How the selected piece follows the pointer: the follow fraction per frame and the bounds.</summary>
public sealed class DragTests
{
    [Theory]
    [InlineData(1000f, true)]
    [InlineData(0f, false)]
    public void The_piece_closes_its_gap_by_frame_time_times_follow_rate_clamped_to_one(float followSpeed, bool reaches)
    {
        using var f = new BoardFixture();
        var input = InputManager.I;
        // At 60 frames a second, for example, 1000 gives a fraction of 16.7, clamped to 1, so the
        // piece arrives within a frame; 0 leaves it where it was.
        input.selectedObjectFollowSpeed = followSpeed;
        f.Host.PressAt(f.Centre(f.PersonButton("emma")));
        var piece = input.selectedObject!.Transform;
        var start = piece.Position;
        f.Host.MovePointerTo(new Vector2(540, 900), 4);

        var target = input.CastRay().point + new Vector3(0, input.selectedObjectOffsetY, 0);
        if (reaches) Assert.True(Vector3.Distance(target, piece.Position) < 1e-4f);
        else Assert.Equal(start, piece.Position);
        f.Host.Release();
    }

    [Fact]
    public void A_pointer_beyond_the_bounds_keeps_the_piece_on_them_in_x_and_y_while_z_follows_the_hit()
    {
        using var f = new BoardFixture();
        var input = InputManager.I;
        input.selectedObjectFollowSpeed = 1000f;
        f.Host.PressAt(f.Centre(f.PersonButton("emma")));
        var piece = input.selectedObject!.Transform;

        f.Host.MovePointerTo(new Vector2(-400, -400), 6);
        Assert.Equal(input.min_X_Clamp, piece.Position.X);
        // Pointer y and world y run in opposite directions, so a pointer y of -400 meets the
        // maximum and 4000 meets the minimum.
        Assert.Equal(input.max_Y_Clamp, piece.Position.Y);
        Assert.Equal(input.CastRay().point.Z, piece.Position.Z, 4);

        f.Host.MovePointerTo(new Vector2(2000, 4000), 6);
        Assert.Equal(input.max_X_Clamp, piece.Position.X);
        Assert.Equal(input.min_Y_Clamp, piece.Position.Y);
        f.Host.Release();
    }
}
