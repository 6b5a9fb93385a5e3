using System.Numerics;
using System.Runtime.CompilerServices;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Templates;

namespace ShelfLife.Content;

/// <summary>
/// Builds fridge templates: an open-fronted cabinet, a door turning about its hinge, the shelves in order with their
/// person and product slots (trigger volumes, feedback pictures, tutorial kinds, pre-placed pieces) and each shelf's tick.
/// </summary>
internal static class FridgeTemplates
{
    private static readonly Color GlassEdgeColor = new(0.86f, 0.96f, 1f, 0.85f);
    private static readonly Color BinColor = new(0.8f, 0.93f, 1f, 0.55f);
    private const string FrameSprite = "sprites/ui/fridge-frame.svg";
    private const string ShadowSprite = "sprites/ui/soft-shadow.svg";
    private const string MarkerSprite = "sprites/ui/slot-marker.svg";

    // Kept per template so a level, the checks and the hints read the authored layout without reading the file again.
    private static readonly ConditionalWeakTable<ObjectTemplate, AuthoredFridgeLayout> Layouts = new();

    /// <summary>The number of shelves a fridge template builds, or -1 for a template that is not a fridge.</summary>
    public static int ShelfCountOf(ObjectTemplate template) => Layouts.TryGetValue(template, out var l) ? l.Shelves.Count : -1;

    /// <summary>The authored layout a fridge template was built from, or null for a template that is not a fridge.</summary>
    public static AuthoredFridgeLayout? LayoutOf(ObjectTemplate? template) =>
        template != null && Layouts.TryGetValue(template, out var l) ? l : null;

    public static ObjectTemplate Fridge(AssetReader r)
    {
        var f = FridgeReader.Read(r);
        var template = new ObjectTemplate(r.Path, () =>
        {
            var root = new SceneObject(Path.GetFileNameWithoutExtension(r.Path));
            root.Transform.LocalEulerAngles = f.Rotation;
            var fridge = root.AddComponent<Fridge>();
            var look = root.AddComponent<FridgeLook>();
            BuildCabinet(root.Transform, f.BodySize, f.Wall, f.Corner, f.BodyColor, f.InsideColor, look);
            fridge.door = BuildDoor(root.Transform, f.Hinge, f.DoorSize, f.DoorColor, f.HandleColor, f.Corner, look);
            fridge.door.LocalEulerAngles = new Vector3(0, f.StartYaw, 0);
            for (int i = 0; i < f.Shelves.Count; i++) fridge.fridgeShelfList.Add(BuildShelf(root.Transform, f.Shelves[i], ClearTop(f, i), look));
            look.RememberOwnColours();
            return root;
        });
        Layouts.AddOrUpdate(template, f);
        return template;
    }

    // Five panels rather than one box, so the inside shows through the open front. The panels are the liner; the
    // shell shows as the rounded front frame, and a soft shadow on the wall behind lifts the fridge off the kitchen.
    private static void BuildCabinet(Transform root, Vector3 size, float wall, float corner, Color outside, Color inside, FridgeLook look)
    {
        // Panels meet inside the frame only, so no square corner peeks past its rounded outline.
        var half = size * 0.5f;
        var inner = new Vector2(size.X - 2 * wall, size.Y - 2 * wall);
        float r = MathF.Min(corner, 0.03f);
        Panel(root, "Back", new Vector3(0, 0, half.Z - wall * 0.5f), new Vector3(inner.X, inner.Y, wall), inside, r);
        Panel(root, "Left Wall", new Vector3(-half.X + wall * 0.5f, 0, 0), new Vector3(wall, inner.Y, size.Z), inside, r);
        Panel(root, "Right Wall", new Vector3(half.X - wall * 0.5f, 0, 0), new Vector3(wall, inner.Y, size.Z), inside, r);
        // The ceiling faces away from the light; drawn flat it reads as the lit top of the inside, not a dark lid.
        Panel(root, "Top", new Vector3(0, half.Y - wall * 0.5f, 0), new Vector3(inner.X, wall, size.Z), Shade(inside, 0.9f), r).Shaded = false;
        Panel(root, "Bottom", new Vector3(0, -half.Y + wall * 0.5f, 0), new Vector3(inner.X, wall, size.Z), inside, r);

        var frame = Flat(root, "Front Frame", FrameSprite, new Vector2(size.X + 0.04f, size.Y + 0.04f), outside);
        frame.Transform.LocalPosition = new Vector3(0, 0, -half.Z - 0.005f);
        // The same ring a little larger just behind the frame: only its outer rim shows, as the outline a theme may
        // draw round the shell. Clear (not drawn) until a style asks for it.
        var outline = Flat(root, "Front Outline", FrameSprite, new Vector2(size.X + 0.12f, size.Y + 0.12f), Color.Clear);
        outline.Transform.LocalPosition = new Vector3(0, 0, -half.Z - 0.003f);
        look.frame = frame;
        look.outline = outline;
        // On the wall behind, so it must outgrow the body's perspective to show around it.
        var shadow = Flat(root, "Shadow", ShadowSprite, new Vector2(size.X * 1.65f, size.Y * 1.42f), Color.White);
        shadow.Transform.LocalPosition = new Vector3(0.2f, -0.35f, half.Z + 0.05f);
        shadow.Order = -1;
    }

    private static SpriteVisual Flat(Transform parent, string name, string sprite, Vector2 size, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        var visual = o.AddComponent<SpriteVisual>();
        visual.Sprite = sprite;
        visual.Size = size;
        visual.Color = color;
        return visual;
    }

    private static Transform BuildDoor(Transform root, Vector3 hinge, Vector3 size, Color color, Color handle, float corner, FridgeLook look)
    {
        // The hinge is turned upside down, so the door's turn to -180 degrees about its own y swings it towards the
        // viewer and out to the left; the panel hangs from the hinge along the hinge's -x (the screen's right).
        var hingeObject = new SceneObject("Door Hinge");
        hingeObject.Transform.SetParent(root, worldPositionStays: false);
        hingeObject.Transform.LocalPosition = hinge;
        hingeObject.Transform.LocalEulerAngles = new Vector3(0, 0, 180);

        var door = new SceneObject("Door");
        door.Transform.SetParent(hingeObject.Transform, worldPositionStays: false);
        var leaf = new SceneObject("Door Leaf");
        leaf.Transform.SetParent(door.Transform, worldPositionStays: false);
        leaf.AddComponent<DoorLeafView>();
        var panel = leaf.AddComponent<BoxVisual>();
        panel.Size = size;
        panel.Center = new Vector3(-size.X * 0.5f, 0, 0);
        panel.Color = color;
        panel.CornerRadius = MathF.Max(corner, MathF.Min(0.18f, size.Z * 0.5f));

        // The inside of the door (local +z): a bright liner and see-through bins, what the player sees once it is open.
        float inner = size.Z * 0.5f;
        look.liner = Part(leaf.Transform, "Liner", new Vector3(-size.X * 0.5f, 0, inner + 0.02f), new Vector3(size.X - 0.3f, size.Y - 0.3f, 0.04f), FridgeLook.Lighter(color), 0.06f);
        for (int i = 0; i < 3; i++)
        {
            float y = size.Y * (0.28f - i * 0.3f);
            Part(leaf.Transform, $"Bin {i}", new Vector3(-size.X * 0.5f, y, inner + 0.2f), new Vector3(size.X - 0.55f, 0.32f, 0.3f), BinColor, 0.05f);
        }

        var bar = new SceneObject("Handle");
        bar.Transform.SetParent(leaf.Transform, worldPositionStays: false);
        var handleBox = bar.AddComponent<BoxVisual>();
        handleBox.Size = new Vector3(0.14f, size.Y * 0.34f, 0.14f);
        handleBox.Center = new Vector3(-size.X + 0.28f, size.Y * 0.12f, -size.Z * 0.5f - 0.1f);
        handleBox.Color = handle;
        handleBox.CornerRadius = 0.06f;
        look.doorPanel = panel;
        look.handle = handleBox;
        look.doorLeaf = leaf.Transform;
        look.doorSize = size;
        return door.Transform;
    }

    private static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    // A door part sits at the leaf's origin with its box moved out, like the leaf's own panel.
    private static BoxVisual Part(Transform parent, string name, Vector3 centre, Vector3 size, Color color, float corner)
    {
        var box = Panel(parent, name, Vector3.Zero, size, color, corner);
        box.Center = centre;
        return box;
    }

    /// <summary>How high above a shelf the space is clear, in the shelf's units: up to the next board above, or the ceiling.</summary>
    internal static float ClearTop(AuthoredFridgeLayout f, int index)
    {
        var shelf = f.Shelves[index];
        float top = f.BodySize.Y * 0.5f - f.Wall;
        for (int i = 0; i < f.Shelves.Count; i++)
        {
            var other = f.Shelves[i];
            if (i != index && other.Position.Y > shelf.Position.Y) top = MathF.Min(top, other.Position.Y - other.BoardSize.Y * 0.5f);
        }
        return top - shelf.Position.Y;
    }

    internal const string WrongMarkSprite = "sprites/ui/shelf-wrong.svg";

    private static Shelf BuildShelf(Transform root, AuthoredShelfLayout spec, float clearTop, FridgeLook look)
    {
        var o = new SceneObject(spec.Name);
        o.Transform.SetParent(root, worldPositionStays: false);
        o.Transform.LocalPosition = spec.Position;
        var shelf = o.AddComponent<Shelf>();
        if (spec.BoardSize != Vector3.Zero)
        {
            look.boards.Add(Panel(o.Transform, "Board", Vector3.Zero, spec.BoardSize, spec.BoardColor, 0.02f));
            // A bright front edge is what makes a pane of glass read as a shelf.
            var edge = new Vector3(spec.BoardSize.X, spec.BoardSize.Y + 0.02f, 0.05f);
            look.boardEdges.Add(Panel(o.Transform, "Board Edge", new Vector3(0, 0, -spec.BoardSize.Z * 0.5f), edge, GlassEdgeColor, 0.02f));
        }

        var tick = PieceTemplates.AddChildView(o, "Tick", spec.Tick);
        tick.Transform.LocalPosition = spec.TickOffset;
        shelf.tick = tick;
        // Where the tick would be: a full shelf that is not right says so by a shape of its own as well as a colour.
        var wrong = PieceTemplates.AddChildView(o, "Wrong Mark", spec.Tick with { Sprite = WrongMarkSprite, Color = Color.White });
        wrong.Transform.LocalPosition = spec.TickOffset;
        wrong.SetActive(false);
        shelf.wrongMark = wrong;

        for (int i = 0; i < spec.Persons.Count; i++)
        {
            var slot = BuildSlot<ShelfPersonSlot>(o, $"Person Slot {i}", spec.Persons[i], shelf);
            slot.onboardNeededData = spec.Persons[i].Onboard as PersonData;
            slot.ownedPersonData = spec.Persons[i].Preplaced as PersonData;
            // Shelves close together leave less room than a person is tall: the glow and the person shrink to it.
            slot.headroom = (clearTop - spec.Persons[i].Position.Y) / spec.Persons[i].Scale;
            slot.FitFeedback();
            shelf.shelfPersonSlotList.Add(slot);
        }
        for (int i = 0; i < spec.Products.Count; i++)
        {
            var slot = BuildSlot<ShelfProductSlot>(o, $"Product Slot {i}", spec.Products[i], shelf);
            slot.onboardNeededData = spec.Products[i].Onboard as ProductData;
            slot.ownedProductData = spec.Products[i].Preplaced as ProductData;
            // A product slot's feedback shows only while a piece hovers; a faint marker shows where products go.
            slot.fbImage?.SceneObject.SetActive(false);
            AddMarker(slot, spec.Products[i]);
            shelf.shelfProductSlotList.Add(slot);
        }
        return shelf;
    }

    private static void AddMarker(ShelfProductSlot slot, AuthoredSlotLayout spec)
    {
        if (spec.Feedback is not { } fb) return;
        var marker = Flat(slot.Transform, "Marker", MarkerSprite, fb.Size * 0.8f, new Color(1, 1, 1, 0.75f));
        marker.Transform.LocalPosition = fb.Offset + new Vector3(0, 0, 0.02f);
        marker.Order = -1;
    }

    private static T BuildSlot<T>(SceneObject shelfObject, string name, AuthoredSlotLayout spec, Shelf shelf) where T : SlotBase, new()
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

    private static BoxVisual Panel(Transform parent, string name, Vector3 position, Vector3 size, Color color, float corner)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        var box = o.AddComponent<BoxVisual>();
        box.Size = size;
        box.Color = color;
        box.CornerRadius = corner;
        return box;
    }
}
