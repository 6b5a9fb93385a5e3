/*
 * Overfills both recorders with 10,000 events and checks that the kept lists stay within capacity
 * while the totals count everything.
 */
using System.Numerics;
using ShelfLife.Engine.Services;

namespace ShelfLife.Tests.Feedback;

/// <summary>The recording stand-ins for audio and haptics keep the latest events only, however long a run goes.</summary>
public sealed class RecordingBoundsTests
{
    [Fact]
    public void Audio_and_haptics_records_stay_bounded_and_keep_the_latest()
    {
        var audio = new RecordingAudioPlayer();
        var haptics = new RecordingHaptics();
        for (int i = 0; i < 10_000; i++)
        {
            audio.PlayAt(new AudioClip("clip" + i), Vector3.Zero, 1f);
            haptics.PlayConstant(i, 0, 0);
        }

        Assert.InRange(audio.Played.Count, 1, RecordingAudioPlayer.Capacity);
        Assert.InRange(haptics.Played.Count, 1, RecordingHaptics.Capacity);
        Assert.Equal(10_000, audio.Total);
        Assert.Equal(10_000, haptics.Total);
        // The loop ends at 9999, so finding that event last shows that older entries are the ones
        // discarded.
        Assert.Equal("clip9999", audio.Played[^1].clip);
        Assert.StartsWith("constant 9999", haptics.Played[^1]);
    }
}
