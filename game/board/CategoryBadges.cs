using ShelfLife.Puzzle;

/// <summary>What a category badge shows: an icon of its own per category and the word the clues use for it.</summary>
public static class CategoryBadges
{
    public const string Folder = "sprites/categories/";

    public static string Icon(string category) => Folder + category + ".svg";

    public static string Word(string category) => ClueWriter.CategoryName(category);
}
