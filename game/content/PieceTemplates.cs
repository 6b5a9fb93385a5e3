/*
 * Turns person and product assets into templates that build scene pieces. Person and Product read
 * and check their fields at once, then hand ObjectTemplate a lambda that builds a new root from
 * the captured values, so a bad field fails while the asset is read and not when a piece is built.
 * ReadView supplies the picture data, AddView puts it on an object, and AddChildView does so on a
 * child of its own, which lets a product switch between its drag and fridge pictures.
 */
using System.Numerics;
using System.Text.Json;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Templates;

namespace ShelfLife.Content;

/// <summary>Builds person and product piece templates: a picture, a box collider on the pieces' layer and the piece component.</summary>
internal static class PieceTemplates
{
    public static ObjectTemplate Person(AssetReader r)
    {
        var kind = r.Ref<PersonData>("person");
        var view = ReadView(r, "view");
        var collider = r.Vector3("collider");
        return new ObjectTemplate(r.Path, () =>
        {
            var root = new SceneObject(kind.name.Length > 0 ? kind.name : "Person") { Layer = BoardLayers.Pieces };
            var box = root.AddComponent<BoxCollider>();
            box.Size = collider;
            // The picture sits on the root itself, and AddView does not read Offset, so for a
            // person the offset moves only the name tag. With offset y 0 and height 2 the tag lies
            // at y -0.8.
            AddView(root, view);
            root.AddComponent<Person>().personData = kind;
            // At the feet, a little in front of the picture.
            PersonNameTag.Attach(root, kind.name, new Vector3(view.Offset.X, view.Offset.Y - view.Size.Y * 0.4f, -0.06f));
            return root;
        });
    }

    public static ObjectTemplate Product(AssetReader r)
    {
        var kind = r.Ref<ProductData>("product");
        var drag = ReadView(r, "dragView");
        // The fridge view is optional. Without it fridgeObj is not assigned here, which is why the
        // later steps test for it.
        var inFridge = r.Has("fridgeView") ? ReadView(r, "fridgeView") : (View?)null;
        var collider = r.Vector3("collider");
        return new ObjectTemplate(r.Path, () =>
        {
            var root = new SceneObject(kind.name.Length > 0 ? kind.name : "Product") { Layer = BoardLayers.Pieces };
            var box = root.AddComponent<BoxCollider>();
            box.Size = collider;
            var product = root.AddComponent<Product>();
            product.productData = kind;
            product.dragObj = AddChildView(root, "Drag View", drag);
            // The badge is a child of the view and not of the root, so it is shown and hidden
            // together with that picture.
            AddCategoryBadge(product.dragObj, kind, drag);
            if (inFridge.HasValue)
            {
                product.fridgeObj = AddChildView(root, "Fridge View", inFridge.Value);
                AddCategoryBadge(product.fridgeObj, kind, inFridge.Value);
            }
            // A fresh piece travels, so only the drag view shows until it snaps.
            product.fridgeObj?.SetActive(false);
            return root;
        });
    }

    internal readonly record struct View(string Sprite, Vector2 Size, Vector3 Offset, Color Color, bool FacesCamera);

    internal static View ReadView(AssetReader r, string field, JsonElement? parent = null)
    {
        var o = r.Get(field, parent);
        // The kind is tested before the inner fields are read, so the error names the view itself.
        if (o.ValueKind != JsonValueKind.Object) throw r.Fail(field, $"expected an object, found {o.ValueKind}");
        var sprite = r.String("sprite", o);
        KindLoaders.CheckSprite(r, field + ".sprite", sprite);
        // Sprite and size are given no fallback here; offset, colour and facesCamera default to
        // zero, white and false.
        return new View(sprite, r.Vector2("size", o), r.Vector3("offset", o, Vector3.Zero), r.Color("color", o, Color.White),
            r.Bool("facesCamera", o, false));
    }

    internal static SpriteVisual AddView(SceneObject on, View view)
    {
        var v = on.AddComponent<SpriteVisual>();
        v.Sprite = view.Sprite;
        v.Size = view.Size;
        v.Color = view.Color;
        v.FacesCamera = view.FacesCamera;
        return v;
    }

    // The category's icon at the picture's upper right, a little in front of it, clear of the shelf's front edge and the finger.
    private static void AddCategoryBadge(SceneObject view, ProductData kind, View of)
    {
        if (kind.category.Length == 0) return;
        var badge = new SceneObject("Category Badge");
        badge.Transform.SetParent(view.Transform, worldPositionStays: false);
        // The place scales with the picture. For a 1×1 view the badge's centre is at (0.42, 0.32)
        // and its size 0.36, so its top ends at 0.50, level with the picture's, and its right side
        // at 0.60, a little past it.
        badge.Transform.LocalPosition = new Vector3(of.Size.X * 0.42f, of.Size.Y * 0.32f, -0.02f);
        var v = badge.AddComponent<SpriteVisual>();
        v.Sprite = CategoryBadges.Icon(kind.category);
        v.Size = of.Size * 0.36f;
        v.FacesCamera = of.FacesCamera;
    }

    internal static SceneObject AddChildView(SceneObject parent, string name, View view)
    {
        var child = new SceneObject(name);
        // The parent is set first, so the offset then counts from the parent's own origin.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = view.Offset;
        AddView(child, view);
        return child;
    }
}
