// Merges the sprite sizes a window run drew (sprite-sizes.txt in its save folder) into the shipped list
// content/sprites/prepare.txt: the larger size of each sprite wins, sprites new to the list go at its end, and every
// person and product is raised to the largest size of its kind (all pieces of a kind are drawn alike in hand).
// The content checker (--validate-content) fails while the list lacks any of that.
// Usage: dotnet run tools/merge-sprite-sizes.cs -- <content/sprites/prepare.txt> <sprite-sizes.txt>...
using System.Globalization;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: dotnet run tools/merge-sprite-sizes.cs -- <prepare.txt> <sprite-sizes.txt>...");
    return 2;
}

var order = new List<string>();
var sizes = new Dictionary<string, float>();
var header = new List<string>();
foreach (string file in args)
{
    foreach (string raw in File.ReadAllLines(file))
    {
        string line = raw.Trim();
        if (line.Length == 0) continue;
        if (line.StartsWith('#'))
        {
            if (file == args[0]) header.Add(line);
            continue;
        }

        int space = line.LastIndexOf(' ');
        if (space <= 0 || !float.TryParse(line[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float size)) continue;
        string path = line[..space].Trim();
        if (!sizes.TryGetValue(path, out float had)) order.Add(path);
        sizes[path] = Math.Max(had, size);
    }
}

foreach (string kind in new[] { "sprites/persons/", "sprites/products/" })
{
    float largest = 0f;
    foreach (string path in order) if (path.StartsWith(kind, StringComparison.Ordinal)) largest = Math.Max(largest, sizes[path]);
    foreach (string path in order) if (path.StartsWith(kind, StringComparison.Ordinal)) sizes[path] = largest;
}

var output = new List<string>(header);
foreach (string path in order) output.Add(path + " " + Math.Round(sizes[path], 1).ToString(CultureInfo.InvariantCulture));
File.WriteAllLines(args[0], output);
Console.WriteLine($"{order.Count} sprites in {args[0]}");
return 0;
