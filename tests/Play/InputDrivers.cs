using System.Numerics;
using ShelfLife.DevTools;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Play;

/// <summary>
/// Plays a level through one kind of input only: each planned move becomes "choose the piece, choose the slot" made
/// with clicks, keys or gamepad buttons. The plan is the built-in player's; what reaches the game is the input alone.
/// </summary>
internal abstract class InputDriver
{
    protected InputDriver(GameFixture game) => Game = game;

    protected GameFixture Game { get; }

    protected HeadlessHost Host => Game.Host;

    protected static FocusNavigator Nav => FocusNavigator.I;

    /// <summary>Chooses a tray tile or a placed piece's slot.</summary>
    public abstract void Choose(Component target);

    /// <summary>Puts the chosen piece back.</summary>
    public abstract void Cancel();

    /// <summary>Presses a UI button.</summary>
    public abstract void Press(Button button);

    /// <summary>Plays the current level to its win panel and presses its next button.</summary>
    public void WinLevel(float seconds = 90f)
    {
        int frames = 0;
        var plan = new List<AutoplayMove>();
        while (!BoardProbe.AllShelvesComplete)
        {
            Assert.True(frames++ < 40, "the level was not solved by " + GetType().Name);
            Settle();
            plan.Clear();
            AutoplayPlanner.Plan(plan);
            foreach (var m in plan)
            {
                if (m.Slot != null && !BoardProbe.IsSlotFree(m.Slot)) continue;
                if (m.From != null)
                {
                    if (BoardProbe.PlacedPiece(m.From) is not { } p || !BoardProbe.CanLift(p)) continue;
                    Choose(m.From);
                }
                else
                {
                    if (m.Button == null || !BoardProbe.ButtonTakesPresses(m.Button)) continue;
                    Choose(m.Button);
                }
                Host.Step(2);
                Assert.NotNull(InputManager.I.Picked);
                if (m.Slot != null) Choose(m.Slot);
                else Cancel();
                Settle();
                if (BoardProbe.AllShelvesComplete) break;
            }
        }
        Assert.True(Host.StepUntil(() => Game.Ui.IsNextLevelButtonReady, seconds), "no win panel");
        Press(Game.Ui.NextLevelButton);
        Assert.True(Host.StepUntil(() => Game.Game.State == global::Managers.GameState.Playing, 5f), "the next button did not start the next level");
    }

    private void Settle()
    {
        Host.StepUntil(() => !BoardProbe.PieceInFlight, 5f);
        Host.StepSeconds(0.3f);
    }
}

/// <summary>Clicks only: press and release on the same point.</summary>
internal sealed class TapDriver : InputDriver
{
    public TapDriver(GameFixture game) : base(game) { }

    private void Click(Vector2 at)
    {
        Host.PressAt(at);
        Host.Release();
        Host.Step();
    }

    public override void Choose(Component target) => Click(target switch
    {
        SlotBase slot => BoardProbe.SlotScreenPosition(slot),
        ClickableButton tile => BoardProbe.ButtonScreenCenter(tile),
        _ => throw new ArgumentException("not a board target"),
    });

    public override void Cancel() => Click(BoardProbe.PieceScreenPosition(InputManager.I.Picked!));

    public override void Press(Button button)
    {
        Canvas.ForceUpdateCanvases();
        Click(button.RectTransform.ScreenCenter);
    }
}

/// <summary>Keys only: Tab until the ring is on the target, then Enter; Escape to put back.</summary>
internal sealed class KeyboardDriver : InputDriver
{
    public KeyboardDriver(GameFixture game) : base(game) { }

    public void Key(Key key)
    {
        Host.Pointer.PressKey(key);
        Host.Step();
    }

    public void FocusOn(Component target)
    {
        for (int i = 0; i < 80 && Nav.Focused != target; i++) Key(ShelfLife.Engine.Input.Key.Tab);
        Assert.True(Nav.Focused == target, $"Tab never reached {target.SceneObject.Name} (focus on {Nav.Focused?.SceneObject.Name})");
        Assert.True(Nav.RingShown);
    }

    public override void Choose(Component target)
    {
        FocusOn(target);
        Key(ShelfLife.Engine.Input.Key.Enter);
    }

    public override void Cancel() => Key(ShelfLife.Engine.Input.Key.Escape);

    public override void Press(Button button)
    {
        // An end panel takes the focus by itself when it comes up.
        Host.StepUntil(() => Nav.Focused == button || button != Game.Ui.NextLevelButton, 2f);
        Choose(button);
    }
}

/// <summary>Gamepad buttons only: the d-pad walks towards the target, A chooses, B puts back.</summary>
internal sealed class GamepadDriver : InputDriver
{
    public GamepadDriver(GameFixture game) : base(game) { }

    public void Pad(PadButton button)
    {
        Host.Pointer.PressPad(button);
        Host.Step();
    }

    public void FocusOn(Component target)
    {
        if (Nav.Focused == null || !Nav.RingShown) Pad(PadButton.Down);
        for (int i = 0; i < 60 && Nav.Focused != target; i++)
        {
            var from = FocusTargets.Centre(Nav.Focused!);
            var d = FocusTargets.Centre(target) - from;
            var before = Nav.Focused;
            bool horizontal = MathF.Abs(d.X) > MathF.Abs(d.Y);
            Pad(Towards(d, horizontal));
            // Nothing that way along the main axis: try the other one.
            if (Nav.Focused == before) Pad(Towards(d, !horizontal));
        }
        Assert.True(Nav.Focused == target, $"the d-pad never reached {target.SceneObject.Name} (focus on {Nav.Focused?.SceneObject.Name})");
    }

    private static PadButton Towards(Vector2 d, bool horizontal) =>
        horizontal ? (d.X > 0 ? PadButton.Right : PadButton.Left) : (d.Y > 0 ? PadButton.Down : PadButton.Up);

    public override void Choose(Component target)
    {
        FocusOn(target);
        Pad(PadButton.A);
    }

    public override void Cancel() => Pad(PadButton.B);

    public override void Press(Button button)
    {
        Host.StepUntil(() => Nav.Focused == button, 2f);
        Choose(button);
    }
}
