using System.Numerics;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Templates;
using ShelfLife.Scenes;

namespace ShelfLife.Content.Validation;

/// <summary>
/// Measures every fridge's slots as a player's drop meets them: the pointer aimed at a slot's centre, the held piece
/// (the largest of its kind) riding above the pointer on the drag surface and arriving from every direction, also a
/// little short of the centre. The first free slot of the piece's kind whose volume it enters claims it and keeps it
/// until the piece leaves that volume; a slot that ends with another's claim from any direction is reported. The
/// straight drags from points across the piece's tray are walked the same way. Crossing another slot on the way is
/// harmless under the first claim, since leaving that volume releases it; what is reported is a drop claimed elsewhere.
/// </summary>
internal static class SlotLayoutChecks
{
    private const int Directions = 16;
    private const float Approach = 3f;
    private const float Step = 0.02f;
    private static readonly float[] ShortBy = { 0f, 0.1f };

    private readonly record struct Box(Vector2 Centre, Vector2 Half);

    public static void Run(AssetDatabase db, List<ContentProblem> problems)
    {
        var personPiece = LargestCollider(db, "pieces/persons");
        var productPiece = LargestCollider(db, "pieces/products");
        foreach (var path in db.List("fridges"))
        {
            if (FridgeTemplates.LayoutOf(db.Load<ObjectTemplate>(path)) is not { } fridge) continue;
            Check(fridge, path, isPerson: true, personPiece, problems);
            Check(fridge, path, isPerson: false, productPiece, problems);
        }
    }

    private static Vector2 LargestCollider(AssetDatabase db, string folder)
    {
        var largest = Vector2.Zero;
        foreach (var path in db.List(folder))
        {
            if (ContentJson.Read(db, path) is not { } json) continue;
            var c = ContentJson.Array(json, "collider");
            if (c.Count < 2) continue;
            largest = Vector2.Max(largest, new Vector2(c[0].GetSingle(), c[1].GetSingle()));
        }
        return largest;
    }

    private static void Check(AuthoredFridgeLayout fridge, string path, bool isPerson, Vector2 piece, List<ContentProblem> problems)
    {
        var rotation = Matrix4x4.CreateFromYawPitchRoll(fridge.Rotation.Y * MathF.PI / 180f, fridge.Rotation.X * MathF.PI / 180f, fridge.Rotation.Z * MathF.PI / 180f);
        var slots = new List<(Box box, Vector3 centre, string field)>();
        bool twoPersonShelf = false;
        for (int s = 0; s < fridge.Shelves.Count; s++)
        {
            var shelf = fridge.Shelves[s];
            twoPersonShelf |= shelf.Persons.Count >= 2;
            var list = isPerson ? shelf.Persons : shelf.Products;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].Preplaced != null) continue; // a full slot never claims
                var centre = Vector3.Transform(shelf.Position + list[i].Position, rotation);
                var half = new Vector2(list[i].Volume.X, list[i].Volume.Y) * list[i].Scale * 0.5f;
                slots.Add((new Box(new Vector2(centre.X, centre.Y), half), centre, $"shelves[{s}].{(isPerson ? "personSlots" : "productSlots")}[{i}]"));
            }
        }
        var camera = BoardScene.MainCameraPosition + (twoPersonShelf ? GameScene.DoublePersonCameraStep : Vector3.Zero);
        for (int t = 0; t < slots.Count; t++)
        {
            var aim = HeldAt(camera, slots[t].centre);
            int misses = 0, none = 0;
            for (int d = 0; d < Directions; d++)
            {
                float angle = d * MathF.Tau / Directions;
                var from = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                foreach (float shortBy in ShortBy)
                {
                    int got = Claimed(slots, t, aim + from * shortBy, from, piece * 0.5f);
                    if (got == t) continue;
                    if (got < 0) none++;
                    else misses++;
                    break;
                }
            }
            if (misses > 0)
                problems.Add(new(path, slots[t].field, $"a drop aimed at its centre lands in another slot from {misses} of {Directions} directions"));
            int fromTray = 0;
            foreach (var start in TrayPoints(camera, isPerson))
            {
                var way = start - aim;
                if (Claimed(slots, t, aim, Vector2.Normalize(way), piece * 0.5f, way.Length()) != t) fromTray++;
            }
            if (fromTray > 0)
                problems.Add(new(path, slots[t].field, $"a straight drag from the tray is claimed by another slot from {fromTray} of {TrayPointCount} tray positions"));
            if (none > 0)
                problems.Add(new(path, slots[t].field, $"a drop aimed at its centre, or a little short of it, misses its volume from {none} of {Directions} directions"));
        }
    }

    // Where the held piece stands when the pointer is over a slot's centre: on the drag surface, raised above the ray's hit.
    private static Vector2 HeldAt(Vector3 camera, Vector3 slot)
    {
        float t = (BoardScene.DragSurfaceZ - camera.Z) / (slot.Z - camera.Z);
        var hit = camera + (slot - camera) * t;
        return new Vector2(hit.X, hit.Y + BoardScene.HeldPieceRise);
    }

    // Walks the piece in from a direction to its stop, with first claim and release on leaving; a tie goes against the aim.
    private const int TrayPointCount = 7;

    // Points across the tray's band where a drag starts, on the drag surface, with the held piece's rise.
    private static IEnumerable<Vector2> TrayPoints(Vector3 camera, bool isPerson)
    {
        var band = isPerson ? BoardScene.PersonTrayBand : BoardScene.ProductTrayBand;
        float depth = BoardScene.DragSurfaceZ - camera.Z;
        float halfHeight = depth * MathF.Tan(BoardScene.CameraFieldOfView * MathF.PI / 360f);
        float halfWidth = halfHeight * 9f / 16f;
        float y = camera.Y + halfHeight * (1f - (band.top + band.bottom));
        for (int i = 0; i < TrayPointCount; i++)
        {
            float x = camera.X + halfWidth * (2f * (0.1f + 0.8f * i / (TrayPointCount - 1)) - 1f);
            yield return new Vector2(x, y + BoardScene.HeldPieceRise);
        }
    }

    private static int Claimed(List<(Box box, Vector3 centre, string field)> slots, int target, Vector2 stop, Vector2 from, Vector2 half, float approach = Approach)
    {
        int candidate = -1;
        for (float along = approach; along >= -Step * 0.5f; along -= Step)
        {
            var at = stop + from * MathF.Max(along, 0f);
            if (candidate >= 0 && !Overlaps(slots[candidate].box, at, half)) candidate = -1;
            if (candidate >= 0) continue;
            for (int i = 0; i < slots.Count; i++)
            {
                if (!Overlaps(slots[i].box, at, half)) continue;
                candidate = i;
                if (i != target) break;
            }
        }
        return candidate;
    }

    private static bool Overlaps(Box box, Vector2 at, Vector2 half) =>
        MathF.Abs(box.Centre.X - at.X) < box.Half.X + half.X && MathF.Abs(box.Centre.Y - at.Y) < box.Half.Y + half.Y;
}
