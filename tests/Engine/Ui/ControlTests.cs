/*
 * Checks buttons, sliders and input fields by feeding pointer and key input through a UiFixture's
 * host. The helpers build a control on an image box, and the tests then press, drag, release or
 * type and read back the control's state and what its listeners heard. Boxes are placed relative
 * to the middle of the screen, while the pointer uses screen coordinates, so the expected
 * positions are converted by hand. Typed text and key presses take effect when the host is
 * stepped.
 */
using System.Numerics;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Engine.Ui;

public class ControlTests
{
    /// <summary>
    /// The screen point in the middle of a box placed at (0, 0). A box at x = 200 is centred on 540
    /// + 200 = 740.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Button_clicks_only_when_released_over_itself()
    {
        using var ui = new UiFixture();
        var (a, aClicks) = ui.CountingButton("a", -200, 0, 200, 200);
        var (_, bClicks) = ui.CountingButton("b", 200, 0, 200, 200);
        var aCentre = a.RectTransform.ScreenCenter;
        var bCentre = new Vector2(740, 960);

        // Pressed on a and released on b: neither may count a click.
        ui.Host.Drag(aCentre, bCentre, steps: 4);
        Assert.Equal((0, 0), (aClicks(), bClicks()));

        ui.Host.PressAt(aCentre);
        // Leaving the button while holding does not cancel the press. Coming back before the
        // release still makes one click.
        ui.Host.MovePointerTo(bCentre, steps: 3);
        ui.Host.MovePointerTo(aCentre, steps: 3);
        ui.Host.Release();
        Assert.Equal((1, 0), (aClicks(), bClicks()));
    }

    [Fact]
    public void Listeners_can_be_added_and_removed_and_a_disabled_button_ignores_clicks()
    {
        using var ui = new UiFixture();
        var (button, counted) = ui.CountingButton("b", 0, 0, 200, 200);
        int extra = 0;
        // Kept in a variable so that AddListener and RemoveListener are given the same delegate.
        Action more = () => extra++;
        button.OnClick.AddListener(more);
        ui.Host.Tap(Centre);
        button.OnClick.RemoveListener(more);
        ui.Host.Tap(Centre);
        // The fixture's own listener heard both taps, the extra one only the tap before it was
        // removed.
        Assert.Equal((2, 1), (counted(), extra));

        button.Interactable = false;
        ui.Host.Tap(Centre);
        Assert.Equal(2, counted());

        button.Interactable = true;
        button.OnClick.RemoveAllListeners();
        ui.Host.Tap(Centre);
        Assert.Equal(2, counted());
    }

    [Fact]
    public void Pressed_and_disabled_states_tint_the_drawn_colour()
    {
        using var ui = new UiFixture();
        var (button, _) = ui.CountingButton("b", 0, 0, 200, 200);
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0, 1);
        // Asks for the draw list anew on each call, so it shows the colour for the state at that
        // moment.
        Color Drawn() => RectTransformTests.FindItem(ui.Host.World.Ui.GetDrawList(), image).Color;

        Assert.Equal(new Color(1, 0, 0, 1), Drawn());
        ui.Host.PressAt(Centre);
        Assert.True(button.IsPressed);
        // The state colour multiplies the image's own colour and does not replace it.
        Assert.Equal(new Color(1, 0, 0, 1) * button.PressedColor, Drawn());
        ui.Host.Release();
        Assert.False(button.IsPressed);

        // The group sits on the root above the button. Switching it off disables the button
        // although the button's own Interactable is untouched.
        var group = ui.Root.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.Alpha = 0.5f;
        var expected = new Color(1, 0, 0, 1) * button.DisabledColor;
        // The group's alpha is applied on top of the disabled tint, and only to the alpha channel.
        expected.a *= 0.5f;
        Assert.Equal(expected, Drawn());
        Assert.False(button.IsInteractable());
    }

    /// <summary>
    /// The box is 400 wide around x = 540, so its track runs from 340 to 740 on the screen. The
    /// stretched fill shows the value through its right anchor.
    /// </summary>
    private static Slider MakeSlider(UiFixture ui, float min, float max)
    {
        var image = ui.ImageBox("slider", 0, 0, 400, 40);
        var slider = image.SceneObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        var fill = UiObjects.CreateStretched("fill", image.RectTransform);
        slider.FillRect = fill;
        return slider;
    }

    [Fact]
    public void Slider_follows_the_pointer_along_its_rect_and_clamps_at_the_ends()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, 10, 20);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        ui.Host.PressAt(new Vector2(340 + 100, 960)); // a quarter along
        // (440 - 340) / 400 = 0.25 of the range 10 to 20 is 12.5, and the fill's anchor takes the
        // same share.
        Assert.Equal(12.5f, slider.Value, 3);
        Assert.Equal(0.25f, slider.FillRect!.AnchorMax.X, 3);
        ui.Host.MovePointerTo(new Vector2(1000, 960), steps: 4); // far past the right end
        Assert.Equal(20f, slider.Value, 3);
        ui.Host.MovePointerTo(new Vector2(0, 960), steps: 4);
        ui.Host.Release();
        Assert.Equal(10f, slider.Value, 3);
        // The press alone already reports a value. The last one heard is the minimum, reached by
        // dragging past the left end.
        Assert.Equal(12.5f, heard[0], 3);
        Assert.Equal(10f, heard[^1], 3);
    }

    /// <summary>
    /// Without whole numbers a value is only clamped to 0..20, so 25 becomes 20 and -3 becomes 0.
    /// With them it goes to the nearest whole number.
    /// </summary>
    [Theory]
    [InlineData(false, 25f, 20f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(true, 7.6f, 8f)]
    [InlineData(true, 7.4f, 7f)]
    public void Slider_values_are_clamped_and_rounded_when_whole(bool whole, float set, float expected)
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, 0, 20);
        // Set before the value, so that the rounding is applied when the value is assigned.
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    private static InputField MakeField(UiFixture ui, InputContentType type)
    {
        var image = ui.ImageBox("field", 0, 0, 400, 80);
        var field = image.SceneObject.AddComponent<InputField>();
        field.ContentType = type;
        field.TextComponent = UiObjects.CreateStretched("text", image.RectTransform).SceneObject.AddComponent<Text>();
        return field;
    }

    /// <summary>
    /// A minus is kept only at the front, so 12a-3 gives 123 and -5- gives -5. A decimal number
    /// keeps its first point and drops the second.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "12a-3", "123")]
    [InlineData(InputContentType.IntegerNumber, "-5-", "-5")]
    [InlineData(InputContentType.DecimalNumber, "1.2.3x", "1.23")]
    [InlineData(InputContentType.Standard, "Ab 1.", "Ab 1.")]
    public void Input_field_keeps_only_characters_its_content_type_accepts(InputContentType type, string typed, string expected)
    {
        using var ui = new UiFixture();
        var field = MakeField(ui, type);
        // The field takes typed text only while focused, so it has to be tapped first.
        ui.Host.Tap(Centre);
        Assert.True(field.IsFocused);
        ui.Host.Pointer.Type(typed);
        ui.Host.Step();
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Value);
    }

    [Fact]
    public void Backspace_removes_and_enter_ends_editing_once()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui, InputContentType.IntegerNumber);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Host.Pointer.Type("99");
        ui.Host.Step();
        // The unfocused text is dropped, not saved up: after the tap the field holds 45 and not
        // 9945.
        Assert.Equal("", field.Text); // not focused yet

        ui.Host.Tap(Centre);
        ui.Host.Pointer.Type("456");
        ui.Host.Step();
        ui.Host.Pointer.PressKey(Key.Backspace);
        ui.Host.Step();
        ui.Host.Pointer.PressKey(Key.Enter);
        ui.Host.Step();
        // One frame more than needed, to show that a single Enter is not reported a second time.
        ui.Host.Step();

        Assert.Equal("45", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "45" }, ended);
    }

    [Fact]
    public void Pressing_outside_the_field_ends_editing()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui, InputContentType.Standard);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Host.Tap(Centre);
        ui.Host.Pointer.Type("hi");
        ui.Host.Step();
        ui.Host.Tap(new Vector2(20, 20)); // nothing there
        // The press on empty space clears both the field's own focus and the one the UI keeps, and
        // the listener gets the text typed so far.
        Assert.False(field.IsFocused);
        Assert.Null(ui.Host.World.Ui.FocusedInput);
        Assert.Equal(new[] { "hi" }, ended);
    }
}
