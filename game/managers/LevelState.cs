namespace Managers;

/// <summary>State of the level manager; it only ever sets <see cref="Init"/>.</summary>
public enum LevelState
{
    Init = 0,
    Started = 1,
    Won = 2,
    Lost = 3,
}
