/*
 * Checks the loop types of a single tween and how looping ends. Make builds the same linear tween
 * throughout, and the tests add SetLoops and step a HeadlessHost at 0.1 s per frame, so the value
 * can be worked out from the frame count. A loop count of -1 plays until the tween is completed by
 * hand.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Tweens;

namespace ShelfLife.Tests.Engine.Tweening;

public class TweenLoopTests
{
    // Linear 0 -> 10 over 1 s at 10 frames a second, so each frame moves exactly 1.
    private static FloatTween Make(Func<float> get, Action<float> set) =>
        Tweens.To(get, set, 10f, 1f).SetEase(Easing.Linear);

    /// <summary>
    /// Yoyo ends at 0 after an even number of rounds and at 10 after an odd one. Incremental starts
    /// a round where the last one ended, so three rounds reach 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_run_their_count_and_end_on_the_right_value(LoopType type, int loops, float end)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        int completions = 0;
        var tween = Make(() => value, v => value = v).SetLoops(loops, type).OnComplete(() => completions++);

        // Stops one frame before the end. The two frames that follow reach the end and go past it,
        // which shows that completion runs once only.
        host.Step(loops * 10 - 1);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completions);
        host.Step(2);
        Assert.Equal(end, value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Yoyo_goes_back_down_in_the_second_round()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        Make(() => value, v => value = v).SetLoops(2, LoopType.Yoyo);
        // Thirteen frames are three into the second round: 10 - 3 = 7 going down.
        host.Step(13);
        Assert.Equal(7f, value, 3);
    }

    [Fact]
    public void Restart_jumps_back_to_the_start()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        Make(() => value, v => value = v).SetLoops(2, LoopType.Restart);
        host.Step(13);
        Assert.Equal(3f, value, 3);
    }

    [Fact]
    public void Forever_keeps_playing_and_never_completes()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        bool completed = false;
        var tween = Make(() => value, v => value = v).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // 100.5 s is one hundred whole rounds and a half, so the value is 5. The looser precision
        // allows for error summed over a thousand frames.
        host.Step(1005);
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
        Assert.Equal(5f, value, 2);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void Completing_a_forever_tween_lands_on_its_end_and_runs_completion()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        bool completed = false;
        var tween = Make(() => value, v => value = v).SetLoops(-1).OnComplete(() => completed = true);
        // The tween is inside its third round at about 4, so landing on 10 is the work of Complete
        // and not of the clock.
        host.Step(24);
        tween.Complete();
        Assert.Equal(10f, value);
        Assert.True(completed);
        // The active count is checked after one more frame, which gives the runner a chance to
        // drop the completed tween.
        host.Step();
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
