/// <summary>When sub-task i ticks off: the shelf at <see cref="shelfIndex"/> holds exactly these pieces.</summary>
[Serializable]
public sealed class SubTaskCompleteCondition
{
    public int shelfIndex;
    public List<PersonData> neededPersonSlots = new();
    public List<ProductData> neededProductSlot = new();
}
