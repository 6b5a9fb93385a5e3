namespace Managers;

/// <summary>Where the current level stands; the input manager ignores the pointer while it is Completed.</summary>
public enum GameState
{
    Init = 0,
    Playing = 1,
    Completed = 2,
    Paused = 3,
    Finished = 4,
}
