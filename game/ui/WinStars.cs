using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>The win card's stars and the line under them that says, in words, why that many and what earns more.</summary>
public sealed class WinStars : Component
{
    internal readonly Image?[] stars = new Image?[3];
    internal Text? words;

    private static readonly Color Lit = UiStyle.Gold;
    // Grey and faint: a star not earned reads as missing, not as a darker gold.
    private static readonly Color Unlit = new(0.62f, 0.62f, 0.66f, 0.35f);

    /// <summary>The stars the card shows now.</summary>
    public int Shown { get; private set; }

    protected internal override void OnEnabled() => Show();

    internal void Show()
    {
        var last = BestStars.Last;
        Shown = last.Stars;
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i]!.Color = i < last.Stars ? Lit : Unlit;
        if (words == null) return;
        string line = StarRule.Words(last.Hints, last.Undos);
        if (last.PreviousBest > last.Stars) line += " Your best here: " + last.PreviousBest + " stars.";
        else if (last.PreviousBest > 0 && last.Stars > last.PreviousBest) line += " New best!";
        words.Value = line;
    }
}
