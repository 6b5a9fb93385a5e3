/*
 * Turns the decorations file into a catalogue of shop items and kitchen themes, checking each
 * entry as it is read. Load opens the file, then walks the two lists in file order, items first,
 * handing each element to Item or Theme. Both reject an entry by throwing an AssetException, which
 * Load catches per entry and passes to its local Problem function, so one bad entry does not stop
 * the loop. Themes also depend on order, as each is checked against the themes already accepted.
 */
using System.Numerics;
using System.Text.Json;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Maths;

namespace ShelfLife.Content;

/// <summary>
/// Reads the shop's catalogue from <c>config/decorations.json</c>: <c>items</c> of {<c>id</c>, <c>name</c>,
/// <c>sprite</c>, <c>price</c>, <c>currency</c> ("dollars" or "gems"), <c>place</c> ("fridge", "wall", "counter",
/// "floor"), <c>tint</c> (a fridge colour), <c>door</c> {<c>at</c> [x, y], <c>size</c> [w, h]} (fractions of the fridge door),
/// <c>screen</c> {<c>at</c> [x, y], <c>size</c> [w, h]} and/or <c>side</c> (as in kitchen-sides.json)}, and <c>themes</c> of
/// {<c>id</c>, <c>name</c>, <c>fromLevel</c>, <c>light</c>, <c>floor</c>, <c>fridge</c> {<c>body</c>, <c>handle</c>,
/// <c>trim</c>, <c>outline</c>, <c>shelf</c>}}. An entry that cannot
/// be used is one problem naming the file and field and is left out; the rest stand.
/// </summary>
public static class DecorationContent
{
    public const string Path = "config/decorations.json";

    /// <summary>The catalogue; problems go to <paramref name="problems"/>, or are logged as warnings without it.</summary>
    public static DecorationCatalogue Load(AssetDatabase db, List<AssetException>? problems = null, string path = Path)
    {
        var catalogue = new DecorationCatalogue();
        // A problem goes to one place only: with a list supplied nothing is logged, so the caller
        // must look at the list.
        void Problem(AssetException e)
        {
            if (problems != null) problems.Add(e);
            else Log.Warning($"Content: {e.Message}; left out.");
        }

        if (!db.Exists(path))
        {
            // A missing or unreadable file still returns a catalogue, an empty one, so callers get
            // no null or exception for these cases.
            Problem(new AssetException(path, "(file)", "no such file"));
            return catalogue;
        }

        AssetReader? r = ConfigContent.OpenReader(db, path);
        if (r == null)
        {
            Problem(new AssetException(path, "(file)", "is not readable JSON"));
            return catalogue;
        }

        // Ids compare by exact characters, so "Lamp" and "lamp" count as two ids. Only items share
        // this set; theme ids are not entered in it.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        List<JsonElement> items = Objects(r, "items", Problem);
        for (int i = 0; i < items.Count; i++)
        {
            try
            {
                var item = Item(r, items[i], $"items[{i}].");
                // Thrown inside the try, so the catch below reports it like any other bad field.
                // The first item with an id keeps it; an item rejected by Item never gets this far
                // and leaves its id free for a later one.
                if (!ids.Add(item.Id)) throw r.Fail($"items[{i}].id", $"'{item.Id}' is used twice");
                catalogue.Items.Add(item);
            }
            catch (AssetException e)
            {
                Problem(e);
            }
        }

        List<JsonElement> themes = Objects(r, "themes", Problem);
        for (int i = 0; i < themes.Count; i++)
        {
            try
            {
                // The list passed in holds only accepted themes. With fromLevel 1, 5, 3, 6 the
                // third is rejected and the fourth is compared with 5, so it stands.
                catalogue.Themes.Add(Theme(r, themes[i], $"themes[{i}].", catalogue.Themes));
            }
            catch (AssetException e)
            {
                Problem(e);
            }
        }

        return catalogue;
    }

    /// <summary>
    /// A list that fails to read is reported and becomes an empty one, so trouble with the items
    /// does not keep the themes from loading.
    /// </summary>
    private static List<JsonElement> Objects(AssetReader r, string field, Action<AssetException> problem)
    {
        try
        {
            return r.Objects(field);
        }
        catch (AssetException e)
        {
            problem(e);
            return new List<JsonElement>();
        }
    }

    /// <summary>
    /// The checks run in order and the first failure ends the entry, so an item yields at most one
    /// problem however many fields are wrong. The prefix in at ends with a dot, ready for a field
    /// name.
    /// </summary>
    private static Decoration Item(AssetReader r, JsonElement e, string at)
    {
        string id = Field(r, at, "id", f => r.String(f, e));
        if (id.Length == 0) throw r.Fail(at + "id", "is empty");
        string sprite = Field(r, at, "sprite", f => r.String(f, e));
        if (!r.Db.Exists(sprite)) throw r.Fail(at + "sprite", $"'{sprite}' does not exist");
        int price = Field(r, at, "price", f => r.Int(f, e));
        if (price <= 0) throw r.Fail(at + "price", $"{price} is not a price (a whole number above 0)");
        string currencyText = Field(r, at, "currency", f => r.String(f, e));
        // The match is case-sensitive: "Gems" is rejected, not read as gems.
        DecorationCurrency currency = currencyText switch
        {
            "dollars" => DecorationCurrency.Dollars,
            "gems" => DecorationCurrency.Gems,
            _ => throw r.Fail(at + "currency", $"'{currencyText}' is neither \"dollars\" nor \"gems\""),
        };
        string placeText = Field(r, at, "place", f => r.String(f, e));
        DecorationPlace place = placeText switch
        {
            "fridge" => DecorationPlace.Fridge,
            "wall" => DecorationPlace.Wall,
            "counter" => DecorationPlace.Counter,
            "floor" => DecorationPlace.Floor,
            _ => throw r.Fail(at + "place", $"'{placeText}' is not one of \"fridge\", \"wall\", \"counter\", \"floor\""),
        };
        string name = r.Has("name", e) ? r.String("name", e) : id;
        Rect? screen = null;
        if (r.Has("screen", e))
        {
            JsonElement s = r.Get("screen", e);
            // The first text is the label for problems, the inner one the name actually read from
            // the nested object, hence the ignored lambda argument.
            Vector2 centre = Field(r, at, "screen.at", _ => r.Vector2("at", s));
            Vector2 size = Field(r, at, "screen.size", _ => r.Vector2("size", s));
            if (size.X <= 0f || size.Y <= 0f) throw r.Fail(at + "screen.size", $"{size.X} x {size.Y} is not a size");
            if (centre.X < 0f || centre.X > 1080f || centre.Y < 0f || centre.Y > 1920f)
                throw r.Fail(at + "screen.at", $"{centre.X}, {centre.Y} is outside the 1080 x 1920 screen");
            // The file gives the centre, so half the size is taken off: at [540, 960] with size
            // [200, 100] starts at 440, 910. Only the centre was bounded, so an item near an edge
            // may hang over it.
            screen = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        }

        KitchenSideItem? side = null;
        if (r.Has("side", e))
        {
            JsonElement s = r.Get("side", e);
            string sideText = Field(r, at, "side.side", _ => r.String("side", s));
            KitchenSide which = sideText switch
            {
                "left" => KitchenSide.Left,
                "right" => KitchenSide.Right,
                _ => throw r.Fail(at + "side.side", $"'{sideText}' is neither \"left\" nor \"right\""),
            };
            float fromEdge = Field(r, at, "side.fromEdge", _ => r.Float("fromEdge", s));
            float y = Field(r, at, "side.y", _ => r.Float("y", s));
            Vector2 size = Field(r, at, "side.size", _ => r.Vector2("size", s));
            if (size.X <= 0f || size.Y <= 0f) throw r.Fail(at + "side.size", $"{size.X} x {size.Y} is not a size");
            // Things on the counter stand in a row on its top; the row spaces them (KitchenSurround).
            side = new KitchenSideItem(name, sprite, which, fromEdge, y, size, place == DecorationPlace.Counter);
        }

        DoorSpot? door = null;
        if (r.Has("door", e))
        {
            if (place != DecorationPlace.Fridge) throw r.Fail(at + "door", $"only a fridge item goes on the fridge door, not a {placeText} item");
            JsonElement d = r.Get("door", e);
            Vector2 spot = Field(r, at, "door.at", _ => r.Vector2("at", d));
            // Written as "not inside the range" so that a NaN, for which every comparison is
            // false, is rejected too. Both 0 and 1 are allowed.
            if (!(spot.X >= 0f && spot.X <= 1f && spot.Y >= 0f && spot.Y <= 1f))
                throw r.Fail(at + "door.at", $"{spot.X}, {spot.Y} is not on the door (fractions 0 to 1 across and down)");
            Vector2 size = Field(r, at, "door.size", _ => r.Vector2("size", d));
            if (!(size.X > 0f && size.X <= 0.5f && size.Y > 0f && size.Y <= 0.5f))
                throw r.Fail(at + "door.size", $"{size.X} x {size.Y} is not a size on the door (above 0, at most half its width)");
            door = new DoorSpot(spot, size);
        }

        Color? tint = r.Has("tint", e) ? Field(r, at, "tint", f => r.Color(f, e)) : null;
        if (tint != null && place != DecorationPlace.Fridge) throw r.Fail(at + "tint", $"only a fridge item paints the fridge, not a {placeText} item");
        // Place alone draws nothing, so at least one of the four must be present. This has to
        // follow all four reads, and the problem is filed under screen.
        if (screen == null && side == null && tint == null && door == null)
            throw r.Fail(at + "screen", "missing, and so are 'side', 'door' and 'tint': the item would be drawn nowhere");
        return new Decoration(id, name, sprite, price, currency, place, screen, side, tint, door);
    }

    private static KitchenTheme Theme(AssetReader r, JsonElement e, string at, List<KitchenTheme> before)
    {
        string id = Field(r, at, "id", f => r.String(f, e));
        string name = r.Has("name", e) ? r.String("name", e) : id;
        int from = Field(r, at, "fromLevel", f => r.Int(f, e));
        // The 0 is never compared, since an empty list takes the first check instead. That check
        // applies to the first accepted theme: if the file's opening theme is rejected, the next
        // must itself start at level 1.
        int previous = before.Count == 0 ? 0 : before[^1].FromLevel;
        if (before.Count == 0 && from != 1) throw r.Fail(at + "fromLevel", $"{from}: the first theme is the one a new player has, from level 1");
        if (before.Count > 0 && from <= previous) throw r.Fail(at + "fromLevel", $"{from} is not after the theme before it ({previous})");
        Color light = Field(r, at, "light", f => r.Color(f, e));
        Color floor = Field(r, at, "floor", f => r.Color(f, e));
        FridgeStyle? fridge = null;
        if (r.Has("fridge", e))
        {
            JsonElement f = r.Get("fridge", e);
            // An absent colour stays null in the style, while one that is present but unreadable
            // rejects the whole theme. Body has no such fallback: a fridge object must have it.
            Color? Optional(string field) => r.Has(field, f) ? Field(r, at, "fridge." + field, _ => r.Color(field, f)) : null;
            fridge = new FridgeStyle(Field(r, at, "fridge.body", _ => r.Color("body", f)), Optional("handle"), Optional("trim"), Optional("outline"), Optional("shelf"));
        }
        return new KitchenTheme(id, name, from, light, floor, fridge);
    }

    // The reader names the bare field; the problem should say which entry it is in.
    private static T Field<T>(AssetReader r, string at, string field, Func<string, T> read)
    {
        try
        {
            return read(field);
        }
        catch (AssetException x)
        {
            // Only the problem text is carried over and the field is named anew, so a bad "price"
            // in the third item is reported as items[2].price.
            throw r.Fail(at + field, x.Problem);
        }
    }
}
