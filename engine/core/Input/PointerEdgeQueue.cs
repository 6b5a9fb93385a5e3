using System.Numerics;

namespace ShelfLife.Engine.Input;

/// <summary>
/// The primary pointer's presses and releases as they arrived, in order, handed out frame by frame. A frame gets
/// at most one press and one release and, when it gets both, the press came first: a click quicker than a frame
/// arrives whole (press and release in one frame, held for that frame), while a release followed by a new press
/// is split over two frames so nobody reads it as a click. The rest waits for the next frames.
/// </summary>
public sealed class PointerEdgeQueue
{
    private const int Capacity = 16;
    private readonly bool[] downs = new bool[Capacity];
    private readonly Vector2[] positions = new Vector2[Capacity];
    private int first;
    private int count;

    /// <summary>Edges waiting for a frame.</summary>
    public int Count => count;

    /// <summary>Notes a press (<paramref name="down"/>) or a release at a screen point.</summary>
    public void Add(bool down, Vector2 position)
    {
        if (count == Capacity)
        {
            // A stalled game keeps the latest edges; the oldest pair goes (a whole click, so the order holds).
            first = (first + 2) % Capacity;
            count -= 2;
        }
        int at = (first + count) % Capacity;
        downs[at] = down;
        positions[at] = position;
        count++;
    }

    public void Clear() => first = count = 0;

    /// <summary>Fills the frame's pointer from the waiting edges; <paramref name="heldNow"/> and <paramref name="now"/> say where the pointer is.</summary>
    public void Drain(InputFrame frame, bool heldNow, Vector2 now)
    {
        frame.PointerPosition = now;
        frame.PointerPressed = false;
        frame.PointerReleased = false;
        frame.PointerHeld = heldNow;
        if (count == 0) return;

        if (downs[first])
        {
            // Presses and releases land where they happened, even if the pointer has moved on since.
            frame.PointerPressed = true;
            frame.PointerPosition = positions[first];
            frame.PointerHeld = true;
            Take();
            if (count > 0 && !downs[first])
            {
                frame.PointerReleased = true;
                Take();
            }
            return;
        }

        frame.PointerReleased = true;
        frame.PointerHeld = false;
        frame.PointerPosition = positions[first];
        Take();
    }

    private void Take()
    {
        first = (first + 1) % Capacity;
        count--;
    }
}
