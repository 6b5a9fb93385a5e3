using System.Globalization;
using System.Text;

namespace ShelfLife.Puzzle;

/// <summary>Why a typed code names no puzzle.</summary>
public enum CodeProblem
{
    None,

    /// <summary>Not the shape of a code: wrong length or letters no code uses.</summary>
    Malformed,

    /// <summary>The check letter does not match: a letter was mistyped or two swapped.</summary>
    Typo,

    /// <summary>Made by another version of the puzzle maker, which would make a different puzzle from it.</summary>
    OtherVersion,
}

/// <summary>
/// A made puzzle's name a player can read out and type: its tier's letter, the maker's version, six letters of
/// seed and a check letter, written "M1-7KQ3-XZP". Letters are Crockford's base 32 (no I, L, O or U); typing
/// O for 0 or I and L for 1, small letters, spaces and dashes are all forgiven.
/// </summary>
public readonly record struct PuzzleCode(PuzzleTier Tier, uint Seed, int Version)
{
    private const string Digits = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const string TierLetters = "EMHX";

    /// <summary>Seeds fit six letters of base 32.</summary>
    public const uint MaxSeed = (1u << 30) - 1;

    public static PuzzleCode Of(PuzzleTier tier, uint seed) => new(tier, seed & MaxSeed, PuzzleMaker.Version);

    public override string ToString()
    {
        var raw = new StringBuilder(9);
        raw.Append(TierLetters[(int)Tier]);
        raw.Append(Digits[Math.Clamp(Version, 0, 31)]);
        for (int i = 5; i >= 0; i--) raw.Append(Digits[(int)(Seed >> (i * 5) & 31)]);
        raw.Append(Digits[Check(raw.ToString())]);
        string s = raw.ToString();
        return s[..2] + "-" + s[2..6] + "-" + s[6..];
    }

    /// <summary>Reads a typed code; the problem says why there is none.</summary>
    public static CodeProblem TryParse(string? typed, out PuzzleCode code)
    {
        code = default;
        var raw = new StringBuilder(12);
        foreach (char c in typed ?? "")
        {
            if (c is '-' or ' ' or '\t') continue;
            char u = char.ToUpperInvariant(c);
            u = u switch { 'O' => '0', 'I' or 'L' => '1', _ => u };
            raw.Append(u);
        }
        string s = raw.ToString();
        if (s.Length != 9 || TierLetters.IndexOf(s[0]) < 0) return CodeProblem.Malformed;
        for (int i = 1; i < 9; i++)
            if (Digits.IndexOf(s[i]) < 0) return CodeProblem.Malformed;
        if (Digits[Check(s[..8])] != s[8]) return CodeProblem.Typo;
        uint seed = 0;
        for (int i = 2; i < 8; i++) seed = seed << 5 | (uint)Digits.IndexOf(s[i]);
        code = new PuzzleCode((PuzzleTier)TierLetters.IndexOf(s[0]), seed, Digits.IndexOf(s[1]));
        return code.Version == PuzzleMaker.Version ? CodeProblem.None : CodeProblem.OtherVersion;
    }

    /// <summary>What to tell a player whose code names no puzzle.</summary>
    public static string Explain(CodeProblem problem, PuzzleCode code) => problem switch
    {
        CodeProblem.Malformed => "A puzzle code looks like M1-7KQ3-XZP.",
        CodeProblem.Typo => "That code has a typo. Check it and try again.",
        CodeProblem.OtherVersion => "That code is from puzzle maker " + code.Version.ToString(CultureInfo.InvariantCulture)
            + "; this game has maker " + PuzzleMaker.Version.ToString(CultureInfo.InvariantCulture) + ", which would make another puzzle from it.",
        _ => "",
    };

    // A sum weighted by place in the field of 32 elements: a letter times a power of a generator. Any one wrong
    // letter changes it, and so does any swap of two neighbours, which a sum of plain numbers cannot promise.
    private static int Check(string first8)
    {
        int sum = 0, weight = 1;
        for (int i = 0; i < first8.Length; i++)
        {
            weight = Times(weight, 2);
            sum ^= Times(weight, Digits.IndexOf(first8[i]));
        }
        return sum;
    }

    // Multiplication of two 5-bit field elements, modulo x^5 + x^2 + 1.
    private static int Times(int a, int b)
    {
        int product = 0;
        for (; b != 0; b >>= 1)
        {
            if ((b & 1) != 0) product ^= a;
            a <<= 1;
            if ((a & 32) != 0) a ^= 0b100101;
        }
        return product;
    }
}
