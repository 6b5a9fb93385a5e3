using ShelfLife.Engine.Objects;

namespace ShelfLife.Scenes;

/// <summary>Holds the game scene's screen so tools (autoplay, screenshots) can find its buttons.</summary>
public sealed class GameScreen : Component
{
    public GameUi? Ui { get; set; }

    /// <summary>The developers' test panel over the screen (hidden until opened).</summary>
    public TestPanelUi? TestPanel { get; set; }

    public static GameUi? Current => SceneObject.FindFirst<GameScreen>()?.Ui;
}
