using System.Numerics;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;

namespace ShelfLife.Content;

/// <summary>
/// Reads the decorations of the kitchen beside the screen from <c>config/kitchen-sides.json</c>: a list
/// <c>items</c> of {<c>name</c>, <c>sprite</c>, <c>side</c> ("left" or "right"), <c>fromEdge</c>, <c>y</c>,
/// <c>size</c> [w, h], <c>stands</c>: "counter" for a thing on the counter top}. An entry that cannot be used is one warning naming the file and field and is left out.
/// </summary>
public static class KitchenSideContent
{
    public const string Path = "config/kitchen-sides.json";

    /// <summary>The decorations, in drawing order (later ones over earlier ones); none when the file is missing or broken.</summary>
    public static List<KitchenSideItem> Load(AssetDatabase db, string path = Path)
    {
        var items = new List<KitchenSideItem>();
        if (!db.Exists(path))
        {
            Log.Warning($"Content: {path}: no such file; the kitchen beside the screen has no decorations.");
            return items;
        }

        AssetReader? r = ConfigContent.OpenReader(db, path);
        if (r == null) return items;
        List<System.Text.Json.JsonElement> entries;
        try
        {
            entries = r.Objects("items");
        }
        catch (AssetException e)
        {
            Log.Warning($"Content: {e.Message}; the kitchen beside the screen has no decorations.");
            return items;
        }

        for (int i = 0; i < entries.Count; i++)
        {
            try
            {
                items.Add(Item(r, entries[i], i));
            }
            catch (AssetException e)
            {
                Log.Warning($"Content: {e.Message}; that decoration is left out.");
            }
        }

        return items;
    }

    private static KitchenSideItem Item(AssetReader r, System.Text.Json.JsonElement e, int index)
    {
        string at = $"items[{index}].";
        string sprite = Field(r, e, at, "sprite", f => r.String(f, e));
        if (!r.Db.Exists(sprite)) throw r.Fail(at + "sprite", $"'{sprite}' does not exist");
        string sideText = Field(r, e, at, "side", f => r.String(f, e));
        KitchenSide side = sideText switch
        {
            "left" => KitchenSide.Left,
            "right" => KitchenSide.Right,
            _ => throw r.Fail(at + "side", $"'{sideText}' is neither \"left\" nor \"right\""),
        };
        float fromEdge = Field(r, e, at, "fromEdge", f => r.Float(f, e));
        float y = Field(r, e, at, "y", f => r.Float(f, e));
        Vector2 size = Field(r, e, at, "size", f => r.Vector2(f, e));
        if (size.X <= 0f || size.Y <= 0f) throw r.Fail(at + "size", $"{size.X} x {size.Y} is not a size");
        string name = r.Has("name", e) ? r.String("name", e) : System.IO.Path.GetFileNameWithoutExtension(sprite);
        string stands = r.Has("stands", e) ? Field(r, e, at, "stands", f => r.String(f, e)) : "wall";
        if (stands != "wall" && stands != "counter") throw r.Fail(at + "stands", $"'{stands}' is neither \"wall\" nor \"counter\"");
        return new KitchenSideItem(name, sprite, side, fromEdge, y, size, stands == "counter");
    }

    // The reader names the bare field; the warning should say which entry it is in.
    private static T Field<T>(AssetReader r, System.Text.Json.JsonElement e, string at, string field, Func<string, T> read)
    {
        try
        {
            return read(field);
        }
        catch (AssetException x)
        {
            throw r.Fail(at + field, x.Problem);
        }
    }
}
