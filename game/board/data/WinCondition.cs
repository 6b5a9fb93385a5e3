/// <summary>What one shelf must hold: exactly these persons and products (multisets), placed by the player.</summary>
[Serializable]
public sealed class WinCondition
{
    public List<PersonData> neededPersonSlots = new();

    /// <summary>The products the shelf needs (the name is singular by tradition).</summary>
    public List<ProductData> neededProductSlot = new();
}
