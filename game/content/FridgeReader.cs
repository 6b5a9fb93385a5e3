using System.Numerics;
using System.Text.Json;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Maths;

namespace ShelfLife.Content;

/// <summary>One slot as a fridge file authors it: where it stands, its trigger volume, its look and what it starts with.</summary>
internal sealed record AuthoredSlotLayout(Vector3 Position, float Scale, Vector3 Volume, PieceTemplates.View? Feedback, object? Onboard, object? Preplaced);

/// <summary>One shelf as a fridge file authors it: its place, board and tick, and its person and product slots in order.</summary>
internal sealed record AuthoredShelfLayout(string Name, Vector3 Position, Vector3 BoardSize, Color BoardColor, PieceTemplates.View Tick, Vector3 TickOffset,
    List<AuthoredSlotLayout> Persons, List<AuthoredSlotLayout> Products);

/// <summary>A whole fridge file as authored: cabinet, door and shelves. Read once; the template builds from it and the checks read it.</summary>
internal sealed record AuthoredFridgeLayout(string Path, Vector3 Rotation, Vector3 BodySize, Color BodyColor, Color InsideColor, float Wall, float Corner,
    Vector3 Hinge, Vector3 DoorSize, Color DoorColor, Color HandleColor, float StartYaw, List<AuthoredShelfLayout> Shelves);

/// <summary>Reads a fridge file into its authored layout; a bad field fails with its path inside the file.</summary>
internal static class FridgeReader
{
    // The house look, used wherever a file leaves a colour out: a pastel shell, a bright liner, glass shelves.
    private static readonly Color ShellColor = new(0.62f, 0.83f, 0.95f, 1);
    private static readonly Color InsideColor = new(0.97f, 0.99f, 1f, 1);
    private static readonly Color HandleColor = new(0.97f, 0.98f, 1f, 1);
    private static readonly Color GlassColor = new(0.78f, 0.92f, 1f, 0.38f);

    public static AuthoredFridgeLayout Read(AssetReader r)
    {
        var body = r.Get("body");
        var bodyColor = r.Color("color", body, ShellColor);
        var bodySize = ContentLimits.Size(r, "body.size", r.Vector3("size", body), BodySize);
        var door = r.Get("door");
        var shelves = new List<AuthoredShelfLayout>();
        var list = r.Objects("shelves");
        for (int i = 0; i < list.Count; i++) shelves.Add(ReadShelf(r, list[i], i, bodySize));
        return new AuthoredFridgeLayout(
            r.Path,
            r.Vector3("rotation", null, Vector3.Zero),
            bodySize,
            bodyColor,
            r.Color("insideColor", body, InsideColor),
            r.Float("wall", body, 0.1f),
            r.Float("cornerRadius", body, 0.05f),
            r.Vector3("hinge", door),
            ContentLimits.Size(r, "door.size", r.Vector3("size", door), new Vector3(bodySize.X, bodySize.Y, 0.14f)),
            r.Color("color", door, bodyColor),
            r.Color("handleColor", door, HandleColor),
            // Closed is a hair off 0, the pose the closing tween returns to, so the opening turn has one shortest way.
            r.Float("startYaw", door, -0.01f),
            shelves);
    }

    // What a file's unplayable size is replaced by: the shipped fridge, its boards, and its usual slot volumes.
    private static readonly Vector3 BodySize = new(3.2f, 5f, 2f);
    private const float PersonScale = 2.5f;
    private static readonly Vector3 PersonVolume = new(0.2f, 0.44f, 0.96f);
    private static readonly Vector3 ProductVolume = new(0.3f, 0.5f, 2.4f);

    private static AuthoredShelfLayout ReadShelf(AssetReader r, JsonElement o, int index, Vector3 body)
    {
        string at = $"shelves[{index}]";
        var board = o.TryGetProperty("board", out var b) ? b : (JsonElement?)null;
        var tick = r.Get("tick", o);
        var persons = new List<AuthoredSlotLayout>();
        var products = new List<AuthoredSlotLayout>();
        var ps = r.Objects("personSlots", o, optional: true);
        for (int i = 0; i < ps.Count; i++) persons.Add(ReadSlot<PersonData>(r, ps[i], $"{at}.personSlots[{i}]"));
        var qs = r.Objects("productSlots", o, optional: true);
        for (int i = 0; i < qs.Count; i++) products.Add(ReadSlot<ProductData>(r, qs[i], $"{at}.productSlots[{i}]"));
        return new AuthoredShelfLayout(
            r.String("name", o, $"Shelf {index}"),
            r.Vector3("position", o),
            board.HasValue ? ContentLimits.Size(r, $"{at}.board.size", r.Vector3("size", board.Value), new Vector3(body.X - 0.2f, 0.08f, body.Z - 0.2f)) : Vector3.Zero,
            board.HasValue ? r.Color("color", board.Value, GlassColor) : Color.Clear,
            PieceTemplates.ReadView(r, "tick", o),
            r.Vector3("offset", tick, Vector3.Zero),
            persons,
            products);
    }

    private static AuthoredSlotLayout ReadSlot<TKind>(AssetReader r, JsonElement o, string at) where TKind : class
    {
        bool person = typeof(TKind) == typeof(PersonData);
        try
        {
            return new AuthoredSlotLayout(
                r.Vector3("position", o),
                ContentLimits.Scale(r, $"{at}.scale", r.Float("scale", o, 1f), person ? PersonScale : 1f),
                ContentLimits.Size(r, $"{at}.volume", r.Vector3("volume", o), person ? PersonVolume : ProductVolume),
                r.Has("feedback", o) ? PieceTemplates.ReadView(r, "feedback", o) : null,
                r.OptionalRef<TKind>("onboardNeededData", o),
                r.OptionalRef<TKind>("preplaced", o));
        }
        catch (AssetException e) when (!e.Field.StartsWith(at, StringComparison.Ordinal))
        {
            throw r.Fail($"{at}.{e.Field}", e.Problem);
        }
    }
}
