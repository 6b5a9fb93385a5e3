namespace Tessel.SaveManager;

/// <summary>The level counters the save facade loads when it is created and saves when the application quits.</summary>
public interface ILevelCounters
{
    void LoadValues();

    void SaveValues();
}
