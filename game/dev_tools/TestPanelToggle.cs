using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

/// <summary>
/// Opens and closes the test panel: F1, the console command "testpanel", or the panel's close button. While it
/// is open the board ignores the pointer, so presses on the panel never lift a piece behind it. Escape closes it.
/// </summary>
public sealed class TestPanelToggle : Component, IEscapeClosable
{
    /// <summary>The console command that opens and closes the panel.</summary>
    public const string Command = "testpanel";

    internal SceneObject? panel;

    private Action? toggle;
    private InputManager? pausedInput;

    public bool IsOpen => panel.IsAlive() && panel!.ActiveSelf;

    protected internal override void OnCreated()
    {
        toggle = Flip;
        DebugConsole.RegisterCommand(Command, toggle);
    }

    protected internal override void OnDestroyed()
    {
        if (toggle != null) DebugConsole.UnregisterCommand(Command, toggle);
        Resume();
    }

    protected internal override void OnEnabled() => World.Current.Ui.AddClosable(this);

    protected internal override void OnDisabled() => World.Current.Ui.RemoveClosable(this);

    protected internal override void OnFrame()
    {
        if (Input.KeyDown(Key.F1)) Flip();
    }

    /// <summary>Over the game screen, under the console.</summary>
    public int EscapeOrder => 500;

    public bool IsOpenForEscape => IsOpen;

    public void CloseByEscape() => Close();

    public void Flip()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (panel.IsMissing() || panel!.ActiveSelf) return;
        panel.SetActive(true);
        var input = SceneObject.FindFirst<InputManager>();
        if (input != null && input.Enabled)
        {
            input.Enabled = false;
            pausedInput = input;
        }
    }

    public void Close()
    {
        if (panel.IsAlive()) panel!.SetActive(false);
        Resume();
    }

    private void Resume()
    {
        if (pausedInput.IsAlive()) pausedInput!.Enabled = true;
        pausedInput = null;
    }
}
