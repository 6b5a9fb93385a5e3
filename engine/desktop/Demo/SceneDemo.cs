/*
 * Builds a sample scene in code and animates one part of it. Boot registers a scene whose
 * definition runs Build when it loads, and Build creates the camera, the fridge hierarchy and then
 * the canvas with its title and buttons. Box and Element are the shared helpers for 3D parts and
 * UI rectangles, both placed relative to a parent. After loading, the scene's own motion comes
 * from DemoDoorSwing, which turns the hinge object that carries the door and its handle.
 */
using System.Numerics;
using ShelfLife.Engine;
using EngineCamera = ShelfLife.Engine.Camera;
using Image = ShelfLife.Engine.Image;

namespace ShelfLife.Desktop;

/// <summary>
/// A world drawn by the scene renderer until the game's own scenes exist: a fridge of boxes whose door swings
/// open, food sprites on its shelves, a title and a tray of buttons that react to presses.
/// </summary>
public static class SceneDemo
{
    /// <summary>Adds the demo scene to the build list and loads it.</summary>
    public static void Boot(World world)
    {
        world.Scenes.BuildList.Add(new SceneDefinition("Demo", _ => Build()));
        // The scene was just appended, so its index is Count - 1 however many scenes were
        // registered before it; the Add must come first.
        world.Scenes.LoadNow(world.Scenes.BuildList.Count - 1);
    }

    private static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = EngineCamera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0.3f, -16);
        var camera = cameraObject.AddComponent<EngineCamera>();
        camera.FieldOfView = 40;
        camera.BackgroundColor = new Color(0.98f, 0.93f, 0.84f);

        var fridge = new SceneObject("Fridge");
        fridge.Transform.Position = new Vector3(0, 0.8f, 0);
        fridge.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.25f, 0, 0);
        Box(fridge, "Body", new Vector3(0, 0, 0.3f), new Vector3(4.4f, 6.4f, 2.4f), new Color(0.93f, 0.95f, 0.97f), 0.3f);
        // Its front face is at z -0.95, just ahead of the body's at -0.9, so the lining shows
        // instead of being buried in the body. The camera looks from negative z.
        Box(fridge, "Inside", new Vector3(0, 0, -0.85f), new Vector3(3.8f, 5.8f, 0.2f), new Color(0.77f, 0.85f, 0.92f), 0, shaded: false);
        string[] food = ["sprites/test/milk.svg", "sprites/test/apple.svg", "sprites/test/person.svg"];
        for (int s = 0; s < 3; s++)
        {
            // Rows sit at y -1.9, 0 and 1.9. Each shelf's top is at y - 0.49, and the pieces'
            // origins are 0.54 above that.
            float y = -1.9f + s * 1.9f;
            Box(fridge, "Shelf", new Vector3(0, y - 0.55f, -0.6f), new Vector3(3.8f, 0.12f, 0.8f), new Color(0.85f, 0.9f, 0.95f), 0.04f);
            for (int k = 0; k < 3; k++)
            {
                var piece = new SceneObject("Piece");
                piece.Transform.SetParent(fridge.Transform, worldPositionStays: false);
                piece.Transform.LocalPosition = new Vector3(-1.2f + k * 1.2f, y + 0.05f, -1.0f);
                var sprite = piece.AddComponent<SpriteVisual>();
                // Shifting by the row rotates the order: row 0 shows milk, apple, person and row 1
                // apple, person, milk, so no row or column repeats a picture.
                sprite.Sprite = food[(s + k) % food.Length];
                sprite.Size = new Vector2(1f, 1f);
            }
        }

        var hinge = new SceneObject("Door Hinge");
        hinge.Transform.SetParent(fridge.Transform, worldPositionStays: false);
        // The hinge is on the body's left edge, half of its 4.4 width from the centre. The door is
        // offset by the same 2.2 so that it turns about its edge; change these together.
        hinge.Transform.LocalPosition = new Vector3(-2.2f, 0, -0.95f);
        hinge.AddComponent<DemoDoorSwing>();
        Box(hinge, "Door", new Vector3(2.2f, 0, -0.1f), new Vector3(4.4f, 6.4f, 0.25f), new Color(0.49f, 0.77f, 0.93f), 0.12f);
        Box(hinge, "Handle", new Vector3(3.9f, 0.6f, -0.35f), new Vector3(0.18f, 1.6f, 0.22f), new Color(0.59f, 0.63f, 0.67f), 0.08f);

        new SceneObject("EventSystem").AddComponent<EventSystem>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform root = canvas.GetComponent<RectTransform>()!;
        Text title = Element(root, "Title", new Vector2(0, 760), new Vector2(900, 140)).SceneObject.AddComponent<Text>();
        title.Value = "Shelf Life";
        title.FontSize = 110;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = new Color(0.27f, 0.2f, 0.24f);

        RectTransform trayRect = Element(root, "Tray", new Vector2(0, -780), new Vector2(1000, 220));
        Image tray = trayRect.SceneObject.AddComponent<Image>();
        tray.Color = new Color(1f, 0.98f, 0.96f, 0.92f);
        tray.CornerRadius = 36;
        tray.HasShadow = true;
        string[] labels = ["Play", "Shop", "Retry"];
        for (int i = 0; i < labels.Length; i++)
        {
            // Centres 320 apart with a width of 280 leave gaps of 40, and the row spans 920 of the
            // tray's 1000.
            RectTransform buttonRect = Element(trayRect, labels[i], new Vector2(-320 + i * 320, 0), new Vector2(280, 130));
            Image face = buttonRect.SceneObject.AddComponent<Image>();
            face.Color = new Color(1f, 0.55f, 0.35f);
            face.CornerRadius = 30;
            face.HasShadow = true;
            buttonRect.SceneObject.AddComponent<Button>();
            Text label = UiObjects.CreateStretched("Label", buttonRect).SceneObject.AddComponent<Text>();
            label.Value = labels[i];
            label.FontSize = 56;
            label.Alignment = TextAnchor.MiddleCenter;
        }
    }

    private static RectTransform Element(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        RectTransform rect = UiObjects.Create(name, parent, size);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// The offset goes into the box's Center while the object stays at its parent's origin, so a
    /// turning parent carries the box around that origin.
    /// </summary>
    private static void Box(SceneObject parent, string name, Vector3 centre, Vector3 size, Color color, float radius, bool shaded = true)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var box = o.AddComponent<BoxVisual>();
        box.Center = centre;
        box.Size = size;
        box.Color = color;
        box.CornerRadius = radius;
        box.Shaded = shaded;
    }
}

/// <summary>Swings the demo fridge's door open and shut.</summary>
internal sealed class DemoDoorSwing : Component
{
    protected internal override void OnFrame()
    {
        float t = (float)GameTime.Now;
        // Eases from 0 (shut) to 1 and back, first fully open at t = π / 0.8, about 3.93. Capping
        // t at 60 ends the motion with open near 0.82, an angle of about 89 degrees.
        float open = 0.5f - 0.5f * MathF.Cos(MathF.Min(t, 60f) * 0.8f);
        // The angle is computed afresh from the time, not accumulated, so frame rate does not
        // alter the swing. A positive turn about Y brings the door's free edge towards the camera,
        // up to 1.9 radians.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, open * 1.9f);
    }
}
