/*
 * Builds small directory trees under a temp root and checks which path FindContentRoot returns for
 * a program directory inside them. The trees differ in where a content folder and the solution
 * file lie, the latter marking a checkout.
 */
using ShelfLife.Engine.Assets;

namespace ShelfLife.Tests.Content;

/// <summary>The content folder is found from where the program is: beside it in a build, or the checkout's own
/// when run from source; never an unrelated "content" folder somewhere above an installed build.</summary>
public sealed class ContentRootTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own root.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "shelflife-root-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_build_uses_the_content_beside_its_program()
    {
        string program = Make("games/shelf-life");
        Make("games/shelf-life/content");
        Make("games/content");
        // This makes the parent look like a checkout with content of its own, so the test proves
        // that the folder beside the program wins.
        File.WriteAllText(Path.Combine(root, "games", AssetDatabase.SolutionFile), "");

        Assert.Equal(Path.Combine(program, "content"), AssetDatabase.FindContentRoot(program));
    }

    [Fact]
    public void A_program_inside_a_checkout_without_content_beside_it_uses_the_checkouts()
    {
        string program = Make("src/app/bin/Debug/net10.0");
        Make("src/content");
        // The marker lies four levels above the program directory, so the search has to climb.
        File.WriteAllText(Path.Combine(root, "src", AssetDatabase.SolutionFile), "");

        Assert.Equal(Path.Combine(root, "src", "content"), AssetDatabase.FindContentRoot(program));
    }

    [Fact]
    public void An_installed_build_without_its_content_does_not_borrow_a_content_folder_above_it()
    {
        string program = Make("home/player/Games/ShelfLife");
        Make("home/player/content");

        string found = AssetDatabase.FindContentRoot(program);

        // With no solution file above, the answer is still the path beside the program, even
        // though nothing exists there.
        Assert.Equal(Path.Combine(program, "content"), found);
        Assert.False(Directory.Exists(found));
    }

    private string Make(string relative)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(path);
        return path;
    }
}
