/*
 * Turns what is done to the board into a list of strings in call order, which tests compare, count
 * or search. Method arguments are dropped; only an assigned level leaves its asset path.
 */
using Managers;
using ShelfLife.Engine.Templates;
using Tessel.SO;

namespace ShelfLife.Tests.Managers;

/// <summary>Stands in for the level data manager: records the calls the generator makes, in order.</summary>
internal sealed class RecordingBoard : ILevelBoard
{
    /// <summary>
    /// The list can be cleared by a test, to look at the calls of one load alone.
    /// </summary>
    public List<string> Calls { get; } = new();

    public GameLevelData? CurrentGameLevelData
    {
        get => current;
        set
        {
            // Assigning a level adds an entry such as "currentGameLevelData=level-1", or
            // "currentGameLevelData=null" for no level.
            current = value;
            Calls.Add("currentGameLevelData=" + (value?.assetPath ?? "null"));
        }
    }

    private GameLevelData? current;

    public void DestroyAllContainerElements() => Calls.Add("DestroyAllContainerElements");

    public void SpawnLevelFridge(ObjectTemplate? levelFridge) => Calls.Add("SpawnLevelFridge");

    public void SetLevelProducts(List<ProductData> levelProducts) => Calls.Add("SetLevelProducts");

    public void SetLevelPersons(List<PersonData> levelPersons) => Calls.Add("SetLevelPersons");

    public void SetLevelTexts(List<string> levelTexts) => Calls.Add("SetLevelTexts");

    public void ClearFridge() => Calls.Add("ClearFridge");
}
