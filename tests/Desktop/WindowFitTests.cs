using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

/// <summary>The first window fits its screen at 9:16, a remembered one too large for it now is shrunk, and one that fits is left alone.</summary>
public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1366, 768, false)]   // the common laptop, no panels reported
    [InlineData(1366, 768, true)]    // with a 40 px taskbar at the bottom
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 1024, false)]
    [InlineData(1080, 1920, false)]  // a screen turned upright
    [InlineData(800, 600, false)]
    public void The_first_window_is_the_largest_9_16_one_that_fits_the_room(int width, int height, bool taskbar)
    {
        var screen = new ScreenRect(0, 0, width, height);
        ScreenRect? work = taskbar ? new ScreenRect(0, 0, width, height - 40) : null;

        ScreenRect room = WindowFit.Room(screen, work);
        WindowPlacement first = WindowFit.First(room, 270, 480);

        Assert.True(first.Width <= room.Width && first.Height <= room.Height, $"{first.Width}x{first.Height} in {room}");
        Assert.True(first.X >= room.X && first.Y >= room.Y && first.X + first.Width <= room.X + room.Width + 1 && first.Y + first.Height <= room.Y + room.Height + 1, $"{first} in {room}");
        // The whole window, title bar included, stays above a taskbar.
        Assert.True(first.Y + first.Height <= (work ?? screen).Y + (work ?? screen).Height, $"{first} below the work area");
        Assert.InRange(first.Width * 16, first.Height * 9 - 16, first.Height * 9 + 16);
        // Largest: one more pixel of height would not fit either way.
        Assert.True(first.Height + 2 > room.Height || first.Width + 2 > room.Width, $"{first} leaves room unused in {room}");
    }

    [Fact]
    public void A_work_area_reported_for_another_screen_leaves_a_margin_instead()
    {
        var second = new ScreenRect(1920, 0, 1366, 768);
        var mainWork = new ScreenRect(0, 0, 1920, 1040);

        Assert.Equal(second, WindowFit.Space(second, mainWork));
        ScreenRect room = WindowFit.Room(second, mainWork);
        Assert.True(room.X >= second.X && room.Y > second.Y && room.Y + room.Height <= second.Y + second.Height);
    }

    [Fact]
    public void A_remembered_window_taller_than_its_screen_now_is_shrunk_into_it_with_its_shape()
    {
        var screen = new ScreenRect(0, 0, 1366, 768);
        var remembered = new WindowPlacement(600, 1000, 900, 300, true);

        WindowPlacement shrunk = WindowFit.Shrunk(remembered, screen, WindowFit.Room(screen, null), 270, 480);

        Assert.True(shrunk.Height < 768 && shrunk.Width < 600, shrunk.ToString());
        Assert.InRange(shrunk.Width / (double)shrunk.Height, 0.59, 0.61);
        Assert.True(shrunk.Y >= 0 && shrunk.Y + shrunk.Height <= 768 && shrunk.X + shrunk.Width <= 1366, shrunk.ToString());
        Assert.True(shrunk.Fullscreen);
    }

    [Theory]
    [InlineData(500, 700)]
    [InlineData(540, 740)]  // fits the screen though not the margin: a player's own choice stays
    public void A_remembered_window_that_fits_its_screen_is_left_alone(int width, int height)
    {
        var screen = new ScreenRect(0, 0, 1366, 768);
        var remembered = new WindowPlacement(width, height, 100, 10, false);

        Assert.Same(remembered, WindowFit.Shrunk(remembered, screen, WindowFit.Room(screen, null), 270, 480));
    }
}
