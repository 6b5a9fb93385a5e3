using System.Globalization;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>A small score counter shown as "$" and the score; starts at 0 on its first frame.</summary>
public class Score : Component
{
    public int score;

    /// <summary>Set on the scene object.</summary>
    public Text? scoreText;

    protected internal override void OnFirstFrame()
    {
        score = 0;
        UpdateScore();
    }

    public int UpdateScore()
    {
        if (scoreText != null) scoreText.Value = "$" + score.ToString(CultureInfo.InvariantCulture);
        return score;
    }

    public int IncreaseScore(int amount)
    {
        score += amount;
        return UpdateScore();
    }

    public int DecreaseScore(int amount)
    {
        score -= amount;
        return UpdateScore();
    }
}
