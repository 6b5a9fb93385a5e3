using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.World;

/// <summary>Editing aid: drops a cube into the world under a point of the screen.</summary>
public sealed class Test : Component
{
    /// <summary>A transform on the screen (a UI element); its x and y are screen pixels from the bottom-left.</summary>
    public Transform? img;

    /// <summary>Creates a cube under <see cref="img"/>'s screen point, 5 units from the main camera, then 5 units nearer in z.</summary>
    public SceneObject? SpawnObject()
    {
        var camera = Camera.Main;
        if (img == null || camera == null)
        {
            Log.Warning($"Test on '{SceneObject.Name}' needs an image and a main camera to place a cube.");
            return null;
        }
        var cube = new SceneObject("Cube");
        cube.AddComponent<BoxVisual>();
        cube.AddComponent<BoxCollider>();
        var screen = img.Position;
        // UI positions count up from the bottom; the camera's screen points count down from the top.
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, Screen.Height - screen.Y, 5f));
        var own = cube.Transform.Position;
        cube.Transform.Position = new Vector3(world.X, world.Y, own.Z - 5f);
        return cube;
    }
}
