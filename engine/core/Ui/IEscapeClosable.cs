namespace ShelfLife.Engine.Ui;

/// <summary>
/// Something on the screen that the Escape key closes while it is open: a console, a menu, a panel. Register it
/// with <see cref="UiSystem.AddClosable"/> while it can open (from its enabling to its disabling).
/// </summary>
public interface IEscapeClosable
{
    /// <summary>Which of several open ones closes first: the highest (the one drawn on top).</summary>
    int EscapeOrder { get; }

    /// <summary>True while it shows and Escape should close it.</summary>
    bool IsOpenForEscape { get; }

    /// <summary>Closes it, as its own close control would.</summary>
    void CloseByEscape();
}
