using System.Numerics;
using ShelfLife.Content;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Rendering;

/// <summary>
/// The paint of one built fridge: the parts a kitchen theme or a bought colour recolours (shell, door and liner,
/// handle, shelf edges and glass, outline) with the colours the fridge file gave them, and the magnets on the door's
/// front. The template fills it in as it builds the fridge; the kitchen decor wears styles and magnets on it.
/// </summary>
public sealed class FridgeLook : Component
{
    internal SpriteVisual? frame;
    internal SpriteVisual? outline;
    internal BoxVisual? doorPanel;
    internal BoxVisual? liner;
    internal BoxVisual? handle;
    internal readonly List<BoxVisual> boards = new();
    internal readonly List<BoxVisual> boardEdges = new();
    internal Transform? doorLeaf;
    internal Vector3 doorSize;

    // The file's own colours, to go back to when a style leaves one out or is taken off.
    private Color ownFrame, ownDoor, ownLiner, ownHandle;
    private readonly List<Color> ownBoards = new();
    private readonly List<Color> ownEdges = new();

    private readonly List<SpriteVisual> magnets = new();

    /// <summary>The magnets on the door now, in the order they were put on (for tests and tools).</summary>
    public IReadOnlyList<SpriteVisual> Magnets => magnets;

    /// <summary>The colour of the shell and the door now.</summary>
    public Color Body => doorPanel?.Color ?? ownDoor;

    /// <summary>The handle's colour now.</summary>
    public Color Handle => handle?.Color ?? ownHandle;

    /// <summary>The outline round the shell now (clear: none).</summary>
    public Color Outline => outline?.Color ?? Color.Clear;

    /// <summary>
    /// Paints the fridge in a style (null: the file's own colours); <paramref name="body"/>, a bought colour put on,
    /// wins over the style's body. Handle, trim, outline and glass stay the style's.
    /// </summary>
    public void Wear(FridgeStyle? style, Color? body = null)
    {
        Color? shell = body ?? style?.Body;
        if (frame != null) frame.Color = shell ?? ownFrame;
        if (doorPanel != null) doorPanel.Color = shell ?? ownDoor;
        if (liner != null) liner.Color = shell is { } c ? Lighter(c) : ownLiner;
        if (handle != null) handle.Color = style?.Handle ?? ownHandle;
        if (outline != null) outline.Color = style?.Outline ?? Color.Clear;
        for (int i = 0; i < boardEdges.Count; i++) boardEdges[i].Color = style?.Trim ?? ownEdges[i];
        for (int i = 0; i < boards.Count; i++) boards[i].Color = style?.Shelf ?? ownBoards[i];
    }

    /// <summary>Keeps the colours the parts were built with: a style left out or taken off goes back to them.</summary>
    internal void RememberOwnColours()
    {
        ownFrame = frame?.Color ?? Color.White;
        ownDoor = doorPanel?.Color ?? Color.White;
        ownLiner = liner?.Color ?? Color.White;
        ownHandle = handle?.Color ?? Color.White;
        ownBoards.Clear();
        for (int i = 0; i < boards.Count; i++) ownBoards.Add(boards[i].Color);
        ownEdges.Clear();
        for (int i = 0; i < boardEdges.Count; i++) ownEdges.Add(boardEdges[i].Color);
    }

    /// <summary>Replaces the magnets on the door's front: each sprite at its spot, in fractions of the door.</summary>
    public void SetMagnets(IReadOnlyList<(string Name, string Sprite, DoorSpot Spot)> wanted)
    {
        for (int i = 0; i < magnets.Count; i++) Destroy(magnets[i].SceneObject);
        magnets.Clear();
        if (doorLeaf == null) return;
        for (int i = 0; i < wanted.Count; i++)
        {
            var o = new SceneObject(wanted[i].Name);
            o.Transform.SetParent(doorLeaf, worldPositionStays: false);
            Vector2 at = wanted[i].Spot.At;
            // The leaf hangs from its hinge upside down along its -x: a fraction across is -x, one down is +y. Just
            // proud of the front face (-z), so the door itself hides them once it swings open.
            o.Transform.LocalPosition = new Vector3(-at.X * doorSize.X, (at.Y - 0.5f) * doorSize.Y, -doorSize.Z * 0.5f - 0.01f);
            // Turned back upright: the hinge is turned half a turn about z.
            o.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
            var magnet = o.AddComponent<SpriteVisual>();
            magnet.Sprite = wanted[i].Sprite;
            magnet.Size = wanted[i].Spot.Size * doorSize.X;
            magnets.Add(magnet);
        }
    }

    internal static Color Lighter(Color c) => new(c.r + (1 - c.r) * 0.7f, c.g + (1 - c.g) * 0.7f, c.b + (1 - c.b) * 0.7f, 1);
}
