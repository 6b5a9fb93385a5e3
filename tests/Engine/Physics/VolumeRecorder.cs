/*
 * Turns volume callbacks into text entries in call order, so that tests can compare whole
 * sequences or count single entries.
 */
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;

namespace ShelfLife.Tests.Engine.Physics;

/// <summary>Writes every volume notification of its object to a shared journal as "stay A" / "exit A".</summary>
internal sealed class VolumeRecorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list; giving several the same one records their common
    /// order.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Prefix { get; set; } = "";

    public bool Throws { get; set; }

    protected internal override void OnVolumeStay(Collider other)
    {
        // Throws before adding, so a failed stay leaves no entry; exits are still recorded.
        if (Throws) throw new InvalidOperationException("stay failed");
        Journal.Add($"{Prefix}stay {other.Name}");
    }

    protected internal override void OnVolumeExit(Collider other) => Journal.Add($"{Prefix}exit {other.Name}");

    public int Count(string entry)
    {
        int n = 0;
        for (int i = 0; i < Journal.Count; i++)
            if (Journal[i] == entry) n++;
        return n;
    }
}
