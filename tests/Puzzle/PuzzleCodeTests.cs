/*
 * Checks the text form of puzzle codes by writing them with PuzzleCode.Of and ToString and reading
 * them back with PuzzleCode.TryParse. One test expects the same tier and seed back, even from
 * sloppy typing; another damages good codes one place at a time and accepts any problem except
 * None. The last two pin which CodeProblem a wrong shape and a foreign maker version give. The
 * tests share no state, so their order does not matter.
 */
using ShelfLife.Puzzle;

namespace ShelfLife.Tests.Puzzle;

/// <summary>Puzzle codes: read back as written, forgiving to type, and a typo or another maker's code is caught.</summary>
public sealed class PuzzleCodeTests
{
    [Theory]
    [InlineData(PuzzleTier.Easy, 0u)]
    [InlineData(PuzzleTier.Medium, 1u)]
    [InlineData(PuzzleTier.Hard, 123456789u)]
    [InlineData(PuzzleTier.Expert, PuzzleCode.MaxSeed)]
    public void A_code_reads_back_as_the_tier_and_seed_it_was_written_from(PuzzleTier tier, uint seed)
    {
        var code = PuzzleCode.Of(tier, seed);
        string text = code.ToString();
        // Without its dashes a code has nine characters: a tier letter, one more character, then
        // groups of four and three.
        Assert.Matches("^[EMHX][0-9A-Z]-[0-9A-Z]{4}-[0-9A-Z]{3}$", text);
        Assert.Equal(CodeProblem.None, PuzzleCode.TryParse(text, out var back));
        Assert.Equal(code, back);
        // As a friend might type it: small letters, spaces, O for 0 and I or L for 1.
        string sloppy = " " + text.ToLowerInvariant().Replace("-", " ").Replace('0', 'o').Replace('1', 'l') + " ";
        Assert.Equal(CodeProblem.None, PuzzleCode.TryParse(sloppy, out back));
        Assert.Equal(code, back);
    }

    [Fact]
    public void Every_single_wrong_letter_and_every_swap_of_neighbours_is_caught()
    {
        const string Letters = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        // Eleven seeds, from 7 to 39,999,997 in steps of 3,999,999, keep the run short while
        // varying the characters.
        for (uint seed = 7; seed < 40_000_000; seed += 3_999_999)
        {
            string raw = PuzzleCode.Of(PuzzleTier.Medium, seed).ToString().Replace("-", "");
            // Starting at 1 leaves the tier letter out of both the typos and the swaps.
            for (int i = 1; i < raw.Length; i++)
            {
                foreach (char c in Letters)
                {
                    if (c == raw[i]) continue;
                    string typo = raw[..i] + c + raw[(i + 1)..];
                    var problem = PuzzleCode.TryParse(typo, out var read);
                    // A wrong version letter with a matching check is still refused, as another maker's code.
                    Assert.True(problem != CodeProblem.None, $"{typo} (from {raw}) was taken as {read}");
                }
                // Swapping two equal neighbours gives the same code back, which would rightly
                // parse, so such pairs are skipped.
                if (i + 1 < raw.Length && raw[i] != raw[i + 1])
                {
                    string swapped = raw[..i] + raw[i + 1] + raw[i] + raw[(i + 2)..];
                    Assert.NotEqual(CodeProblem.None, PuzzleCode.TryParse(swapped, out _));
                }
            }
        }
    }

    /// <summary>
    /// The cases are an empty text, a code without its last group, a tier letter outside E, M, H
    /// and X, and a foreign character in the last group.
    /// </summary>
    [Theory]
    [InlineData("", CodeProblem.Malformed)]
    [InlineData("M1-7KQ3", CodeProblem.Malformed)]
    [InlineData("Q1-7KQ3-XZP", CodeProblem.Malformed)]
    [InlineData("M1-7KQ3-XU!", CodeProblem.Malformed)]
    public void A_code_of_the_wrong_shape_is_refused(string typed, CodeProblem problem) =>
        Assert.Equal(problem, PuzzleCode.TryParse(typed, out _));

    [Fact]
    public void A_code_from_another_maker_version_says_so_instead_of_showing_another_puzzle()
    {
        var old = new PuzzleCode(PuzzleTier.Hard, 4242, PuzzleMaker.Version + 1);
        Assert.Equal(CodeProblem.OtherVersion, PuzzleCode.TryParse(old.ToString(), out var read));
        // The code is handed out even when refused, because Explain needs its version to name the
        // other maker.
        Assert.Equal(old, read);
        Assert.Contains("puzzle maker " + (PuzzleMaker.Version + 1), PuzzleCode.Explain(CodeProblem.OtherVersion, read));
    }
}
