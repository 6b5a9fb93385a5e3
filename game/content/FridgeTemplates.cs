using System.Numerics;
using System.Text.Json;
using ShelfLife.Engine;

namespace ShelfLife.Content;

/// <summary>
/// Builds fridge templates: an open-fronted cabinet, a door turning about its hinge, the shelves in order with their
/// person and product slots (trigger volumes, feedback pictures, tutorial kinds, pre-placed pieces) and each shelf's tick.
/// </summary>
internal static class FridgeTemplates
{
    private sealed record SlotSpec(Vector3 Position, float Scale, Vector3 Volume, PieceTemplates.View? Feedback, object? Onboard, object? Preplaced);

    private sealed record ShelfSpec(string Name, Vector3 Position, Vector3 BoardSize, Color BoardColor, PieceTemplates.View Tick, Vector3 TickOffset,
        List<SlotSpec> Persons, List<SlotSpec> Products);

    public static ObjectTemplate Fridge(AssetReader r)
    {
        var rotation = r.Vector3("rotation", null, Vector3.Zero);
        var body = r.Get("body");
        var bodySize = r.Vector3("size", body);
        var bodyColor = r.Color("color", body, new Color(0.92f, 0.95f, 0.97f, 1));
        var insideColor = r.Color("insideColor", body, new Color(0.84f, 0.9f, 0.95f, 1));
        float wall = r.Float("wall", body, 0.1f);
        float corner = r.Float("cornerRadius", body, 0.05f);

        var door = r.Get("door");
        var hinge = r.Vector3("hinge", door);
        var doorSize = r.Vector3("size", door);
        var doorColor = r.Color("color", door, bodyColor);
        var handleColor = r.Color("handleColor", door, new Color(0.6f, 0.65f, 0.7f, 1));
        // Closed is a hair off 0, the pose the closing tween returns to, so the opening turn has one shortest way.
        float startYaw = r.Float("startYaw", door, -0.01f);

        var shelves = new List<ShelfSpec>();
        var list = r.Objects("shelves");
        for (int i = 0; i < list.Count; i++) shelves.Add(ReadShelf(r, list[i], i));

        return new ObjectTemplate(r.Path, () =>
        {
            var root = new SceneObject(Path.GetFileNameWithoutExtension(r.Path));
            root.Transform.LocalEulerAngles = rotation;
            var fridge = root.AddComponent<Fridge>();
            BuildCabinet(root.Transform, bodySize, wall, corner, bodyColor, insideColor);
            fridge.door = BuildDoor(root.Transform, hinge, doorSize, doorColor, handleColor, corner);
            fridge.door.LocalEulerAngles = new Vector3(0, startYaw, 0);
            for (int i = 0; i < shelves.Count; i++) fridge.fridgeShelfList.Add(BuildShelf(root.Transform, shelves[i]));
            return root;
        });
    }

    private static ShelfSpec ReadShelf(AssetReader r, JsonElement o, int index)
    {
        string at = $"shelves[{index}]";
        var board = o.TryGetProperty("board", out var b) ? b : (JsonElement?)null;
        var tick = r.Get("tick", o);
        var persons = new List<SlotSpec>();
        var products = new List<SlotSpec>();
        var ps = r.Objects("personSlots", o, optional: true);
        for (int i = 0; i < ps.Count; i++) persons.Add(ReadSlot<PersonData>(r, ps[i], $"{at}.personSlots[{i}]"));
        var qs = r.Objects("productSlots", o, optional: true);
        for (int i = 0; i < qs.Count; i++) products.Add(ReadSlot<ProductData>(r, qs[i], $"{at}.productSlots[{i}]"));
        return new ShelfSpec(
            r.String("name", o, $"Shelf {index}"),
            r.Vector3("position", o),
            board.HasValue ? r.Vector3("size", board.Value) : Vector3.Zero,
            board.HasValue ? r.Color("color", board.Value, new Color(0.8f, 0.88f, 0.95f, 0.9f)) : Color.Clear,
            PieceTemplates.ReadView(r, "tick", o),
            r.Vector3("offset", tick, Vector3.Zero),
            persons,
            products);
    }

    private static SlotSpec ReadSlot<TKind>(AssetReader r, JsonElement o, string at) where TKind : class
    {
        try
        {
            return new SlotSpec(
                r.Vector3("position", o),
                r.Float("scale", o, 1f),
                r.Vector3("volume", o),
                r.Has("feedback", o) ? PieceTemplates.ReadView(r, "feedback", o) : null,
                r.OptionalRef<TKind>("onboardNeededData", o),
                r.OptionalRef<TKind>("preplaced", o));
        }
        catch (AssetException e) when (!e.Field.StartsWith(at, StringComparison.Ordinal))
        {
            throw r.Fail($"{at}.{e.Field}", e.Problem);
        }
    }

    // Five panels rather than one box, so the inside shows through the open front.
    private static void BuildCabinet(Transform root, Vector3 size, float wall, float corner, Color outside, Color inside)
    {
        var half = size * 0.5f;
        Panel(root, "Back", new Vector3(0, 0, half.Z - wall * 0.5f), new Vector3(size.X, size.Y, wall), inside, corner);
        Panel(root, "Left Wall", new Vector3(-half.X + wall * 0.5f, 0, 0), new Vector3(wall, size.Y, size.Z), outside, corner);
        Panel(root, "Right Wall", new Vector3(half.X - wall * 0.5f, 0, 0), new Vector3(wall, size.Y, size.Z), outside, corner);
        Panel(root, "Top", new Vector3(0, half.Y - wall * 0.5f, 0), new Vector3(size.X, wall, size.Z), outside, corner);
        Panel(root, "Bottom", new Vector3(0, -half.Y + wall * 0.5f, 0), new Vector3(size.X, wall, size.Z), outside, corner);
    }

    private static Transform BuildDoor(Transform root, Vector3 hinge, Vector3 size, Color color, Color handle, float corner)
    {
        // The hinge is turned upside down, so the door's turn to -180 degrees about its own y swings it towards the
        // viewer and out to the left; the panel hangs from the hinge along the hinge's -x (the screen's right).
        var hingeObject = new SceneObject("Door Hinge");
        hingeObject.Transform.SetParent(root, worldPositionStays: false);
        hingeObject.Transform.LocalPosition = hinge;
        hingeObject.Transform.LocalEulerAngles = new Vector3(0, 0, 180);

        var door = new SceneObject("Door");
        door.Transform.SetParent(hingeObject.Transform, worldPositionStays: false);
        var panel = door.AddComponent<BoxVisual>();
        panel.Size = size;
        panel.Center = new Vector3(-size.X * 0.5f, 0, 0);
        panel.Color = color;
        panel.CornerRadius = corner;
        var bar = new SceneObject("Handle");
        bar.Transform.SetParent(door.Transform, worldPositionStays: false);
        var handleBox = bar.AddComponent<BoxVisual>();
        handleBox.Size = new Vector3(0.08f, size.Y * 0.3f, 0.08f);
        handleBox.Center = new Vector3(-size.X + 0.2f, 0, -size.Z * 0.5f - 0.04f);
        handleBox.Color = handle;
        return door.Transform;
    }

    private static Shelf BuildShelf(Transform root, ShelfSpec spec)
    {
        var o = new SceneObject(spec.Name);
        o.Transform.SetParent(root, worldPositionStays: false);
        o.Transform.LocalPosition = spec.Position;
        var shelf = o.AddComponent<Shelf>();
        if (spec.BoardSize != Vector3.Zero) Panel(o.Transform, "Board", Vector3.Zero, spec.BoardSize, spec.BoardColor, 0.02f);

        var tick = PieceTemplates.AddChildView(o, "Tick", spec.Tick);
        tick.Transform.LocalPosition = spec.TickOffset;
        shelf.tick = tick;

        for (int i = 0; i < spec.Persons.Count; i++)
        {
            var slot = BuildSlot<ShelfPersonSlot>(o, $"Person Slot {i}", spec.Persons[i], shelf);
            slot.onboardNeededData = spec.Persons[i].Onboard as PersonData;
            slot.ownedPersonData = spec.Persons[i].Preplaced as PersonData;
            shelf.shelfPersonSlotList.Add(slot);
        }
        for (int i = 0; i < spec.Products.Count; i++)
        {
            var slot = BuildSlot<ShelfProductSlot>(o, $"Product Slot {i}", spec.Products[i], shelf);
            slot.onboardNeededData = spec.Products[i].Onboard as ProductData;
            slot.ownedProductData = spec.Products[i].Preplaced as ProductData;
            // A product slot's feedback shows only while a piece hovers.
            slot.fbImage?.SceneObject.SetActive(false);
            shelf.shelfProductSlotList.Add(slot);
        }
        return shelf;
    }

    private static T BuildSlot<T>(SceneObject shelfObject, string name, SlotSpec spec, Shelf shelf) where T : SlotBase, new()
    {
        var o = new SceneObject(name) { Layer = BoardLayers.Slots };
        o.Transform.SetParent(shelfObject.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = spec.Position;
        o.Transform.LocalScale = new Vector3(spec.Scale);
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = spec.Volume;
        var slot = o.AddComponent<T>();
        slot.myShelf = shelf;
        if (spec.Feedback is { } fb)
        {
            var image = PieceTemplates.AddChildView(o, "Feedback", fb);
            slot.fbImage = image.GetComponent<SpriteVisual>();
        }
        return slot;
    }

    private static void Panel(Transform parent, string name, Vector3 position, Vector3 size, Color color, float corner)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        var box = o.AddComponent<BoxVisual>();
        box.Size = size;
        box.Color = color;
        box.CornerRadius = corner;
    }
}
