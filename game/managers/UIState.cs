namespace Managers;

/// <summary>What the game screen shows: the in-game panels, the win panel or the lose panel.</summary>
public enum UIState
{
    Init = 0,
    Playing = 1,
    Won = 2,
    Lost = 3,
}
