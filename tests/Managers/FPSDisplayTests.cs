/*
 * Runs FPSDisplay alone at a fixed frame time to check its label text, and in the real game to
 * check that the configuration decides whether it is enabled.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Managers;

public class FPSDisplayTests
{
    [Fact]
    public void At_60_frames_a_second_the_settled_label_reads_16_7_ms_and_60_fps()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        FPSDisplay fps = null!;
        host.Load(host.AddScene("Blank", _ => fps = new SceneObject("FPS").AddComponent<FPSDisplay>()));

        // Three seconds are 180 frames of 1/60 s; each lasts 16.67 ms, shown as 16.7.
        host.StepSeconds(3f);

        Assert.Equal("16.7 ms (60 fps)", fps.Label);
    }

    [Fact]
    public void The_game_manager_switches_its_label_as_the_configuration_says()
    {
        using var game = new GameFixture();
        var fps = game.Game.SceneObject.GetComponent<FPSDisplay>()!;
        var config = game.Host.World.Container.Resolve<TesselConfig>()!;
        Assert.Equal(config.fpsDisplayEnabled, fps.Enabled);
    }
}
