namespace TesselCPITools.MouseTracker;

/// <summary>The few animation parameters the tracking hand drives, kept by identifier.</summary>
public class HandAnimator : ShelfLife.Engine.Objects.Component
{
    private readonly Dictionary<int, bool> bools = new();

    /// <summary>A stable identifier for a parameter name.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: the same name always gives the same identifier, in every run.
        uint hash = 2166136261;
        for (int i = 0; i < name.Length; i++) hash = (hash ^ name[i]) * 16777619;
        return unchecked((int)hash);
    }

    public void SetBool(int id, bool value) => bools[id] = value;

    public bool GetBool(int id) => bools.TryGetValue(id, out bool value) && value;
}
