/// <summary>What one shelf must hold: exactly these persons and products (multisets), placed by the player.</summary>
[Serializable]
public sealed class WinCondition
{
    public List<PersonData> neededPersonSlots = new();

    /// <summary>The products the shelf needs (the name is singular by tradition).</summary>
    public List<ProductData> neededProductSlot = new();

    /// <summary>Whether the shelf takes part in the level: it needs a person or a product. A shelf that takes no part never ticks and holds nothing.</summary>
    public bool TakesPart() => neededPersonSlots.Count > 0 || neededProductSlot.Count > 0;
}
