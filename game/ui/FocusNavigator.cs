using System.Numerics;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;
using Tessel.Core;

/// <summary>
/// Play without a pointer: a focus ring moves over the buttons, tray tiles and slots the screen offers (arrows or the
/// d-pad by direction, Tab and Shift+Tab in reading order); Enter, Space or A takes a tile's piece, places it on a
/// slot, lifts a placed one, presses a button or edits a text field; Escape or B puts a picked piece back or closes a
/// card; the shortcut keys (H, Z, Y unless the player chose others) or the pad's Y and shoulders ask for a hint,
/// undo and redo, Start opens the settings. A card that is open ("More puzzles", "Keys") holds the ring. All of it
/// goes through the same calls a click makes. The ring shows while the keys or a gamepad were used last.
/// </summary>
public sealed class FocusNavigator : Singleton<FocusNavigator>
{
    private readonly FocusTargets targets = new();
    private readonly PointerEventData click = new();
    private Component? focused;
    private Vector2 lastPointer;
    private bool pointerSeen;

    private static bool CardTakesKeys => GameScreen.Current?.ShortcutKeys is { TakesKeys: true };
    private bool editedLastFrame;
    private Component? beforePanel;

    /// <summary>The input the player used last.</summary>
    public PlayerInput LastInput { get; private set; } = PlayerInput.Pointer;

    /// <summary>What the ring is on, or none.</summary>
    public Component? Focused => focused.IsAlive() ? focused : null;

    /// <summary>The ring shows: keys or a gamepad were used last and something has focus.</summary>
    public bool RingShown => LastInput != PlayerInput.Pointer && Focused != null;

    /// <summary>Announced when the last used input changes kind, so prompts can follow.</summary>
    public static event Action<PlayerInput>? OnInputChanged
    {
        add => FlowLocals.Get<InputChangeSubscribers>().Handlers += value;
        remove => FlowLocals.Get<InputChangeSubscribers>().Handlers -= value;
    }

    protected internal override void OnFrame()
    {
        WatchPointer();
        var editing = World.Current.Ui.FocusedInput;
        var keys = Input.KeysPressed;
        for (int i = 0; i < keys.Count; i++)
        {
            // Keys typed into a field are its own (the frame its editing ended too, Enter or Escape); Tab leaves it.
            if (editing == null && !editedLastFrame && !CardTakesKeys)
            {
                OnKey(keys[i]);
            }
            else if (editing != null && keys[i] is Key.Tab or Key.BackTab)
            {
                editing.DeactivateInputField();
                editing = null;
                OnKey(keys[i]);
            }
        }
        editedLastFrame = World.Current.Ui.FocusedInput != null || CardTakesKeys;
        var pads = Input.PadPressedList;
        for (int i = 0; i < pads.Count; i++) OnPad(pads[i]);
        // Looked for again a few times a second while the ring has nowhere valid to be (a panel came up, a tile went).
        if (LastInput != PlayerInput.Pointer && !StillValid(focused) && (focused.IsAlive() || GameTime.FrameCount % 6 == 0)) Refocus();
        FollowWithPicked();
    }

    private void WatchPointer()
    {
        var p = Input.PointerPosition;
        bool moved = pointerSeen && Vector2.DistanceSquared(p, lastPointer) > 4f * 4f;
        pointerSeen = true;
        lastPointer = p;
        if (Input.PointerPressed || moved) Use(PlayerInput.Pointer);
    }

    private void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Left: Use(PlayerInput.Keyboard); Move(new Vector2(-1, 0)); break;
            case Key.Right: Use(PlayerInput.Keyboard); Move(new Vector2(1, 0)); break;
            case Key.Up: Use(PlayerInput.Keyboard); Move(new Vector2(0, -1)); break;
            case Key.Down: Use(PlayerInput.Keyboard); Move(new Vector2(0, 1)); break;
            case Key.Tab: Use(PlayerInput.Keyboard); Step(1); break;
            case Key.BackTab: Use(PlayerInput.Keyboard); Step(-1); break;
            case Key.Enter:
            case Key.Space: Use(PlayerInput.Keyboard); Activate(); break;
            case Key.Escape: Use(PlayerInput.Keyboard); Cancel(); break;
            default:
                switch (KeyBindings.ActionOf(key))
                {
                    case KeyAction.Hint: Use(PlayerInput.Keyboard); PressHelp(hint: true); break;
                    case KeyAction.Undo: Use(PlayerInput.Keyboard); PressHelp(hint: false); break;
                    case KeyAction.Redo: Use(PlayerInput.Keyboard); PressRedo(); break;
                }
                break;
        }
    }

    private void OnPad(PadButton button)
    {
        Use(PlayerInput.Gamepad);
        switch (button)
        {
            case PadButton.Left: Move(new Vector2(-1, 0)); break;
            case PadButton.Right: Move(new Vector2(1, 0)); break;
            case PadButton.Up: Move(new Vector2(0, -1)); break;
            case PadButton.Down: Move(new Vector2(0, 1)); break;
            case PadButton.A: Activate(); break;
            case PadButton.B: Cancel(); break;
            case PadButton.Y: PressHelp(hint: true); break;
            case PadButton.LeftShoulder: PressHelp(hint: false); break;
            case PadButton.RightShoulder: PressRedo(); break;
            case PadButton.Start: PressSettings(); break;
        }
    }

    private void Use(PlayerInput kind)
    {
        if (LastInput == kind) return;
        bool fromPointer = LastInput == PlayerInput.Pointer;
        LastInput = kind;
        FlowLocals.Get<InputChangeSubscribers>().Handlers?.Invoke(kind);
        // The first key after the pointer shows the ring where it was; the key itself does not move it yet.
        if (fromPointer && kind != PlayerInput.Pointer) showingFirst = true;
    }

    private bool showingFirst;

    // The first key after the pointer only brings the ring up.
    private bool TakeFirstShow()
    {
        if (!showingFirst) return false;
        showingFirst = false;
        if (StillValid(focused)) return true;
        Refocus();
        return true;
    }

    private void Move(Vector2 direction)
    {
        if (TakeFirstShow()) return;
        targets.Collect(InputManager.I.Picked, HoldingPanel());
        int at = targets.IndexOf(Focused);
        if (at < 0)
        {
            Focus(DefaultIndex());
            return;
        }
        int next = targets.Nearest(at, direction);
        if (next >= 0) Focus(next);
    }

    private void Step(int by)
    {
        if (TakeFirstShow()) return;
        targets.Collect(InputManager.I.Picked, HoldingPanel());
        if (targets.Count == 0) return;
        int at = targets.IndexOf(Focused);
        if (at < 0)
        {
            Focus(DefaultIndex());
            return;
        }
        Focus(((at + by) % targets.Count + targets.Count) % targets.Count);
    }

    private void Activate()
    {
        showingFirst = false;
        var input = InputManager.I;
        if (!StillValid(focused)) Refocus();
        switch (Focused)
        {
            case ClickableButton tile: Take(tile, input); break;
            case SlotBase slot: Place(slot, input); break;
            case Button button: Press(button); break;
            case InputField field: field.ActivateInputField(); break;
        }
    }

    private void Take(ClickableButton tile, InputManager input)
    {
        var picked = input.Picked;
        if (picked != null && picked.myButton == tile.SceneObject)
        {
            input.CancelPick();
            return;
        }
        var piece = tile.Take(FocusTargets.Centre(tile));
        if (piece == null) return;
        input.Pick(piece, piece.Transform.Position + new Vector3(0, input.selectedObjectOffsetY, 0));
        targets.Collect(piece, HoldingPanel());
        int slot = targets.First<SlotBase>();
        if (slot >= 0) Focus(slot);
    }

    private void Place(SlotBase slot, InputManager input)
    {
        if (input.Picked != null)
        {
            if (!input.PlacePicked(slot))
            {
                input.Refuse();
                return;
            }
            // Back to the tray for the next piece.
            targets.Collect(null, HoldingPanel());
            int tile = targets.First<ClickableButton>();
            Focus(tile >= 0 ? tile : targets.IndexOf(slot));
            return;
        }
        if (BoardProbe.PlacedPiece(slot) is { } piece && input.LiftAndPick(piece))
        {
            targets.Collect(piece, HoldingPanel());
            Focus(targets.IndexOf(slot) >= 0 ? targets.IndexOf(slot) : targets.First<SlotBase>());
        }
    }

    private void Press(Button button)
    {
        if (!button.IsInteractable()) return;
        button.OnPointerClick(click);
    }

    private void Cancel()
    {
        showingFirst = false;
        var input = InputManager.I;
        var picked = input.Picked;
        if (picked == null)
        {
            // With nothing in hand, B closes "More puzzles" or the settings fan as Escape does.
            var ui = GameScreen.Current;
            if (ui != null && ui.ShortcutKeys.IsOpenForEscape) ui.ShortcutKeys.CloseByEscape();
            else if (ui != null && ui.Puzzles.IsOpenForEscape) ui.Puzzles.CloseByEscape();
            else if (ui != null && ui.Settings.IsSettingsOn) Press(ui.SettingsButton);
            return;
        }
        var tile = picked.myButton.IsAlive() ? picked.myButton!.GetComponent<ClickableButton>() : null;
        input.CancelPick();
        if (tile != null) focused = tile;
    }

    private void PressHelp(bool hint)
    {
        showingFirst = false;
        var help = SceneObject.FindFirst<PuzzleHelp>();
        var button = help == null ? null : hint ? help.hintButton : help.undoButton;
        if (button != null) Press(button);
    }

    private void PressRedo()
    {
        showingFirst = false;
        var button = SceneObject.FindFirst<PuzzleHelp>()?.redoButton;
        if (button != null) Press(button);
    }

    private void PressSettings()
    {
        showingFirst = false;
        var ui = GameScreen.Current;
        if (ui == null) return;
        Press(ui.SettingsButton);
        focused = ui.SettingsButton;
    }

    private void Focus(int index)
    {
        if (index < 0 || index >= targets.Count) return;
        if (focused is InputField { IsFocused: true } field && !ReferenceEquals(field, targets[index])) field.DeactivateInputField();
        focused = targets[index];
    }

    private void Refocus()
    {
        // "More puzzles" takes the ring while it is open and gives it back to where it was when it closes.
        var panel = HoldingPanel();
        if (panel != null && focused.IsAlive() && !focused!.Transform.IsChildOf(panel)) beforePanel = focused;
        if (panel == null && beforePanel != null)
        {
            var back = beforePanel;
            beforePanel = null;
            if (StillValid(back))
            {
                focused = back;
                return;
            }
        }
        targets.Collect(InputManager.I.Picked, HoldingPanel());
        Focus(DefaultIndex());
        if (targets.Count == 0) focused = null;
    }

    // A panel that holds the ring while it is open: "More puzzles" or the "Keys" card.
    private static Transform? HoldingPanel()
    {
        var ui = GameScreen.Current;
        if (ui == null) return null;
        if (ui.ShortcutKeys.card is { ActiveInHierarchy: true } keys) return keys.Transform;
        return ui.Puzzles.panel is { ActiveInHierarchy: true } panel ? panel.Transform : null;
    }

    // Where focus goes when it has nowhere to be: the slots while a piece waits, an end panel's button, the tray, the rest.
    private int DefaultIndex()
    {
        if (targets.Count == 0) return -1;
        if (InputManager.I.Picked != null)
        {
            int slot = targets.First<SlotBase>();
            if (slot >= 0) return slot;
        }
        var ui = GameScreen.Current;
        if (ui != null)
        {
            if (HoldingPanel() != null && targets.IndexOf(ui.Puzzles.tierButtons[0]) is var t and >= 0) return t;
            if (HoldingPanel() != null && targets.IndexOf(ui.ShortcutKeys.rowButtons[0]) is var k and >= 0) return k;
            if (ui.WinPanel.SceneObject.ActiveInHierarchy && targets.FirstOnPanel(ui.WinPanel.Transform) is var w and >= 0) return w;
            if (ui.LostPanel.SceneObject.ActiveInHierarchy && targets.FirstOnPanel(ui.LostPanel.Transform) is var l and >= 0) return l;
        }
        int tile = targets.First<ClickableButton>();
        return tile >= 0 ? tile : 0;
    }

    // Cheap checks each frame: gone, hidden, switched off, or left behind by an end panel.
    private static bool StillValid(Component? c)
    {
        if (c.IsMissing() || !c!.SceneObject.ActiveInHierarchy) return false;
        switch (c)
        {
            case Button b when !b.IsInteractable(): return false;
            case ClickableButton t when !BoardProbe.ButtonTakesPresses(t): return false;
            case SlotBase s when InputManager.I.Picked is { } p ? !s.CanClaim(p) : s.isFull && BoardProbe.PlacedPiece(s) == null: return false;
        }
        var ui = GameScreen.Current;
        if (ui == null) return true;
        if (ui.WinPanel.SceneObject.ActiveInHierarchy && !c.Transform.IsChildOf(ui.WinPanel.Transform)) return false;
        if (ui.LostPanel.SceneObject.ActiveInHierarchy && !c.Transform.IsChildOf(ui.LostPanel.Transform)) return false;
        if (HoldingPanel() is { } panel && !c.Transform.IsChildOf(panel)) return false;
        return true;
    }

    // A piece picked with the keys hovers over the slot the ring is on, so the player sees where it would go.
    private void FollowWithPicked()
    {
        if (LastInput == PlayerInput.Pointer || Focused is not SlotBase slot) return;
        var input = InputManager.I;
        if (input.Picked == null) return;
        input.RestPickedAt(slot.Transform.Position + new Vector3(0, input.selectedObjectOffsetY, -0.3f));
    }

    private sealed class InputChangeSubscribers
    {
        public Action<PlayerInput>? Handlers;
    }
}
