using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>
/// The person's name on a small plate at its feet, as the tray button shows it, so the clues' names can be found on
/// the board. It shows while the person is out of the fridge (dragged, flying back) and, in the fridge, while the door
/// stands open: texts are drawn over the 3D view, so over a closed door they would float in front of it.
/// </summary>
public sealed class PersonNameTag : Component
{
    /// <summary>Canvas units of the tag; one unit is <see cref="UnitsPerWorld"/> of a world unit.</summary>
    private static readonly Vector2 TagSize = new(104, 26);
    private const float UnitsPerWorld = 0.01f;
    private const float DoorOpenEnough = 150f;

    private Person? person;
    private SceneObject? tag;

    /// <summary>The name shown.</summary>
    public Text? Label { get; private set; }

    /// <summary>True while the tag is up.</summary>
    public bool Showing => tag != null && tag.ActiveSelf;

    /// <summary>Adds the tag, with the person's name, below a person piece's root.</summary>
    public static PersonNameTag Attach(SceneObject personRoot, string name, Vector3 localPosition)
    {
        var holder = personRoot.AddComponent<PersonNameTag>();
        var o = new SceneObject("Name Tag");
        o.Transform.SetParent(personRoot.Transform, worldPositionStays: false);
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = TagSize;
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldUnitsPerPixel = UnitsPerWorld;
        o.Transform.LocalPosition = localPosition;

        var plate = o.AddComponent<Image>();
        plate.Sprite = "sprites/ui/name-tag.svg";
        plate.Color = Color.White;
        plate.RaycastTarget = false;
        var text = UiObjects.CreateStretched("Name", rect).SceneObject.AddComponent<Text>();
        text.Value = name;
        text.FontSize = 19;
        text.Bold = true;
        text.Color = new Color(0.2f, 0.23f, 0.3f, 1f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        ScalableText.Attach(text, rect, growsWide: true);
        holder.tag = o;
        holder.Label = text;
        o.SetActive(false); // the first late frame decides, before anything is drawn
        return holder;
    }

    protected internal override void OnCreated() => person = GetComponent<Person>();

    protected internal override void OnLateFrame()
    {
        if (tag == null) return;
        bool show = true;
        if (person != null && person.isSnapped)
        {
            var fridge = FridgeAbove();
            show = fridge == null || fridge.DoorOpenDegrees >= DoorOpenEnough;
        }
        if (tag.ActiveSelf != show) tag.SetActive(show);
    }

    // A snapped person stands in a slot below its fridge.
    private Fridge? FridgeAbove()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var fridge = t.SceneObject.GetComponent<Fridge>();
            if (fridge != null) return fridge;
        }
        return null;
    }
}
