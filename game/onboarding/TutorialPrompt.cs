using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>
/// The tutorial's line under the board, in the words of the input being used: "click" for the pointer, "press" with
/// the key or the gamepad button that does it. It follows the step and the last input used.
/// </summary>
public sealed class TutorialPrompt : Component
{
    internal const string ClickToStart = "Click anywhere to start!";
    internal const string EnterToStart = "Press Enter to start!";
    internal const string PadToStart = "Press A to start!";
    internal const string ClickGuided = "Click the tile, then its slot!";
    internal const string EnterGuided = "Press Enter on the tile, then its slot!";
    internal const string PadGuided = "Press A on the tile, then its slot!";

    public Text? text;

    private FocusNavigator? nav;
    private OnboardingManager? tutorial;

    protected internal override void OnLateFrame()
    {
        if (text == null) return;
        if (tutorial.IsMissing()) tutorial = SceneObject.FindFirst<OnboardingManager>();
        if (nav.IsMissing()) nav = SceneObject.FindFirst<FocusNavigator>();
        bool first = tutorial?.CurrentStep is null or FirstStep;
        var input = nav?.LastInput ?? PlayerInput.Pointer;
        string line = input switch
        {
            PlayerInput.Keyboard => first ? EnterToStart : EnterGuided,
            PlayerInput.Gamepad => first ? PadToStart : PadGuided,
            _ => first ? ClickToStart : ClickGuided,
        };
        if (!ReferenceEquals(text.Value, line)) text.Value = line;
    }
}
