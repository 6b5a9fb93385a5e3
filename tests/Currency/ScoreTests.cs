/*
 * Steps a Score component through its first frame in a headless host, then checks that its number
 * and its label change together.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Currency;

public class ScoreTests
{
    [Fact]
    public void The_score_starts_at_zero_on_its_first_frame_and_every_change_is_shown_with_a_dollar_sign()
    {
        using var host = new HeadlessHost();
        var canvas = UiObjects.CreateCanvas();
        var label = UiObjects.CreateStretched("Score Text", canvas.SceneObject.GetComponent<RectTransform>()!).SceneObject.AddComponent<Text>();
        var counter = new SceneObject("Score").AddComponent<Score>();
        counter.scoreText = label;
        // A non-zero value set before the first frame shows that the frame itself resets the score
        // to 0.
        counter.score = 7;

        host.Step();
        Assert.Equal((0, "$0"), (counter.score, label.Value));

        Assert.Equal(12, counter.IncreaseScore(12));
        Assert.Equal("$12", label.Value);
        // 12 - 15 = -3: the score may go negative.
        Assert.Equal(-3, counter.DecreaseScore(15));
        Assert.Equal("$-3", label.Value);
    }
}
