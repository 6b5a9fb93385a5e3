/*
 * Paints one fixed scene that mixes flat panels, lit-up buttons, text and a small 3D fridge, as a
 * load for measuring the drawing layer. Draw works from back to front, so each step covers the one
 * before it; the fridge has its own Draw3D.Begin and End pair between flat layers. Flat shapes are
 * laid out on a 1080 by 1920 reference area and mapped to the screen by the viewport. Only the
 * time passed in, the mouse and the window's size change the picture. The textures and fonts
 * belong to this object, and DesktopDemo disposes it before the window.
 */
using System.Numerics;
using Raylib_cs;
using ShelfLife.Desktop;

namespace ShelfLife.App;

/// <summary>The demo's picture: a kitchen wall, a fridge whose door swings open, sprites, trays, buttons and labels.</summary>
internal sealed class DemoKitchen : IDisposable
{
    private const string Milk = "sprites/test/milk.svg";
    private const string Apple = "sprites/test/apple.svg";
    private const string Person = "sprites/test/person.svg";
    /// <summary>
    /// The order sets the columns in the fridge and the cycle of sprites in the trays.
    /// </summary>
    private static readonly string[] Sprites = [Milk, Apple, Person];

    private static readonly Color Wall = new(250, 236, 214, 255);
    private static readonly Color Tile = new(242, 224, 198, 255);
    private static readonly Color Floor = new(196, 150, 110, 255);
    private static readonly Color FridgeBody = new(236, 242, 248, 255);
    private static readonly Color FridgeInside = new(196, 218, 234, 255);
    private static readonly Color Door = new(126, 196, 236, 255);
    private static readonly Color Handle = new(150, 160, 172, 255);
    private static readonly Color TrayFill = new(255, 250, 244, 235);
    private static readonly Color ButtonFill = new(255, 140, 90, 255);
    private static readonly Color Ink = new(70, 50, 60, 255);

    private readonly SvgTextureCache sprites = new();
    private readonly FontSet fonts = new();
    /// <summary>
    /// The texts are built once and reused, so drawing them does not add new label objects to the
    /// bytes per frame that the demo reports.
    /// </summary>
    private readonly Utf8Text title = new("Shelf Life");
    private readonly Utf8Text caption = new("Level 1 · fill every shelf");
    private readonly Utf8Text[] buttonLabels = [new("Play"), new("Shop"), new("Retry")];
    private readonly ScreenRect[] buttons = new ScreenRect[3];

    public DemoKitchen(ContentViewport viewport)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            // Left edges fall at 60, 400 and 740; the last button ends at 1020, which leaves the
            // same margin of 60 on both sides.
            buttons[i] = new ScreenRect(60 + i * 340, 1760, 280, 110);
        }

        // Rasterise the sizes the first frame will use, as a loading screen would.
        sprites.WarmUp(Sprites, 200 * viewport.ScaleY);
    }

    /// <summary>
    /// The window is cleared to this colour, and DrawWall relies on it for the tiles it skips.
    /// </summary>
    public static Color Background => Wall;

    public void Draw(DesktopWindow window, float time)
    {
        ContentViewport vp = window.Viewport;
        DrawWall(vp);
        DrawFridge(window, time);
        DrawTrays(vp);
        DrawButtons(window);
        DrawLabels(vp);
    }

    private void DrawWall(ContentViewport vp)
    {
        // Nine rows reach down to 1260, 20 past the top of the floor, which is drawn afterwards
        // and hides the overlap.
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 6; col++)
            {
                // An even sum picks every second tile, as on a chessboard; the others are the
                // cleared background showing through.
                if (((row + col) & 1) == 0)
                {
                    Draw2D.Rect(vp.ReferenceToScreen(new ScreenRect(col * 180, row * 140, 180, 140)), Tile);
                }
            }
        }

        Draw2D.Rect(vp.ReferenceToScreen(new ScreenRect(0, 1240, 1080, 680)), Floor);
    }

    private void DrawFridge(DesktopWindow window, float time)
    {
        ContentViewport vp = window.Viewport;
        // The camera looks at a point below the fridge's centre, which lifts the fridge into the
        // upper part of the picture, above the trays.
        Matrix4x4 view = Matrix4x4.CreateLookAt(new Vector3(0.6f, 0.8f, 10f), new Vector3(0f, -1.1f, 0f), Vector3.UnitY);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(38f * MathF.PI / 180f, vp.Width / (float)vp.Height, 0.1f, 60f);
        Draw3D.Begin(view, projection, vp, window.Width, window.Height);

        var body = new Vector3(2.4f, 3.4f, 1.5f);
        Draw3D.RoundedBox(Matrix4x4.Identity, body, 0.2f, FridgeBody);
        float front = body.Z * 0.5f;
        // The panel spans 0.75 to 0.77 in depth, so its face lies just ahead of the body's front
        // at 0.75 and the two do not fight for the same depth.
        Draw3D.Box(Matrix4x4.CreateTranslation(0, 0, front + 0.01f), new Vector3(2.0f, 3.0f, 0.02f), FridgeInside);
        for (int i = 0; i < 2; i++)
        {
            Draw3D.RoundedBox(Matrix4x4.CreateTranslation(0, -0.55f + i * 1.1f, front + 0.12f), new Vector3(2.0f, 0.08f, 0.24f), 0.03f, FridgeBody);
        }

        // The hinge is the door's left edge, so the door is built around it and then turned.
        float open = DoorOpening(time);
        // These matrices apply from left to right: turn about the origin, then move to the hinge.
        // The minus sign swings the free edge towards the camera, up to 100 degrees.
        Matrix4x4 hinge = Matrix4x4.CreateRotationY(-open * 100f * MathF.PI / 180f) *
                          Matrix4x4.CreateTranslation(-body.X * 0.5f, 0, front + 0.09f);
        // Shifting by half the width first puts the door's left edge on the turning axis; without
        // it the door would spin about its middle.
        Draw3D.RoundedBox(Matrix4x4.CreateTranslation(body.X * 0.5f, 0, 0) * hinge, new Vector3(2.4f, 3.4f, 0.16f), 0.08f, Door);
        // Sharing the hinge matrix makes the handle swing with the door, 2.18 from the axis on a
        // door 2.4 wide.
        Draw3D.RoundedBox(Matrix4x4.CreateTranslation(body.X - 0.22f, 0.3f, 0.14f) * hinge, new Vector3(0.1f, 0.9f, 0.1f), 0.05f, Handle);

        // Transparent quads last, back to front: products on the shelves.
        float spriteSize = Draw3D.ProjectedPixels(new Vector3(0, 0, front), 0.7f);
        for (int i = 0; i < Sprites.Length; i++)
        {
            // Asked for at the height in pixels that 0.7 units cover at the fridge's front, so the
            // raster suits its size on screen.
            SpriteTexture sprite = sprites.Get(Sprites[i], spriteSize);
            var size = new Vector2(0.7f * sprite.Aspect, 0.7f);
            for (int shelf = 0; shelf < 2; shelf++)
            {
                // Shelf centre, plus half the shelf's thickness, plus half the sprite: -0.55 +
                // 0.04 + 0.35 = -0.16 on the lower shelf, so the sprite stands on its top.
                float y = -0.55f + shelf * 1.1f + 0.04f + size.Y * 0.5f;
                Draw3D.Quad(sprite, Matrix4x4.CreateTranslation(-0.6f + i * 0.6f, y, front + 0.16f), size, Color.White);
            }
        }

        Draw3D.End();
    }

    private void DrawTrays(ContentViewport vp)
    {
        float radius = 36 * vp.ScaleY;
        for (int tray = 0; tray < 2; tray++)
        {
            ScreenRect box = vp.ReferenceToScreen(new ScreenRect(50, 1330 + tray * 210, 980, 180));
            Draw2D.Panel(box, radius, TrayFill, new Color(220, 190, 160, 255), 3, 14 * vp.ScaleY);
            for (int i = 0; i < 5; i++)
            {
                // Adding the tray number shifts the cycle by one: the first tray starts with milk,
                // the second with apple.
                SpriteTexture sprite = sprites.Get(Sprites[(i + tray) % Sprites.Length], 150 * vp.ScaleY);
                ScreenRect slot = vp.ReferenceToScreen(new ScreenRect(90 + i * 185, 1345 + tray * 210, 150, 150));
                Draw2D.SpriteFit(sprite, slot, i == 4 ? new Color(255, 255, 255, 110) : Color.White);
            }
        }
    }

    private void DrawButtons(DesktopWindow window)
    {
        ContentViewport vp = window.Viewport;
        Vector2 mouse = window.MousePosition;
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        for (int i = 0; i < buttons.Length; i++)
        {
            ScreenRect box = vp.ReferenceToScreen(buttons[i]);
            // Tested against the resting box, not the sunken face, so a pointer on the top edge
            // does not make the button flicker. Holding the mouse button and sliding onto the box
            // also counts as a press.
            bool pressed = down && box.Contains(mouse);
            Color fill = pressed ? Darken(ButtonFill, 0.78f) : ButtonFill;
            // A pressed button sinks onto its shadow.
            ScreenRect face = pressed ? box.Offset(new Vector2(0, 4 * vp.ScaleY)) : box;
            Draw2D.Panel(face, 44 * vp.ScaleY, fill, Darken(ButtonFill, 0.7f), 3, pressed ? 0 : 16 * vp.ScaleY);
            fonts.DrawCentered(buttonLabels[i], face, 56 * vp.ScaleY, Color.White);
        }
    }

    private void DrawLabels(ContentViewport vp)
    {
        ScreenRect banner = vp.ReferenceToScreen(new ScreenRect(190, 40, 700, 150));
        Draw2D.Panel(banner, 60 * vp.ScaleY, new Color(255, 255, 255, 225), new Color(0, 0, 0, 0), 0, 20 * vp.ScaleY);
        // Raised by 14 units to leave room for the caption in the lower part of the banner.
        fonts.DrawCentered(title, banner.Offset(new Vector2(0, -14 * vp.ScaleY)), 100 * vp.ScaleY, Ink);
        fonts.DrawCentered(caption, vp.ReferenceToScreen(new ScreenRect(190, 140, 700, 44)), 40 * vp.ScaleY, new Color(130, 100, 110, 255));
    }

    private static float DoorOpening(float time)
    {
        // Opens over 1.2 s after a short pause, stays open, closes again: a 5 s loop.
        float t = time % 5f;
        // Opening runs from 0.3 to 1.5 s and closing from 3.5 to 4.5 s; at t = 0.9, x is 0.5.
        float x = t < 3.5f ? Math.Clamp((t - 0.3f) / 1.2f, 0f, 1f) : 1f - Math.Clamp((t - 3.5f) / 1.0f, 0f, 1f);
        // Smoothstep: stays within 0 to 1 and has no speed at either end, so the door starts and
        // stops gently; x = 0.25 gives about 0.156.
        return x * x * (3f - 2f * x);
    }

    /// <summary>
    /// Expects f from 0 to 1; the casts drop the fraction, so 140 at 0.78 becomes 109. Alpha is
    /// kept.
    /// </summary>
    private static Color Darken(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    public void Dispose()
    {
        sprites.Dispose();
        fonts.Dispose();
    }
}
