using System.Numerics;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Ui;
using TesselHapticManager;

/// <summary>
/// A person tray button: offers its person once, until that piece flies back. While the person is out the button
/// keeps its place in the tray as an empty seat with the face faded, so nothing moves under the player's finger.
/// </summary>
public sealed class PersonButton : ClickableButton, IPointerDownHandler
{
    public PersonData? personData;

    public Text? personNameText;

    public bool isClickable = true;

    /// <summary>The pale seat shown while the person is out (template; may be absent).</summary>
    public Image? seatImage;

    /// <summary>The person's face, faded, shown on the seat (template; may be absent).</summary>
    public Image? fadedImage;

    public void OnPointerDown(PointerEventData eventData) => PointerDown();

    public void PointerDown()
    {
        if (inputManager!.TakeOverPress(SceneObject)) return;
        Take(Input.PointerPosition);
    }

    public override DragObject? Take(Vector2 screen)
    {
        if (!isClickable || LevelSettling) return null;
        var piece = SpawnSelectedPiece(personData?.personPrefab, screen);
        HapticManager.I.Haptic("OnItemSelected");
        ButtonEnableToggle(false);
        return piece;
    }

    internal override DragObject? GiveAgain(Vector3 spawnPos)
    {
        if (!isClickable || LevelSettling) return null;
        var piece = SpawnAt(personData?.personPrefab, spawnPos);
        if (piece != null) ButtonEnableToggle(false);
        return piece;
    }

    public void SetInitial(PersonData _personData)
    {
        personData = _personData;
        SetButtonImageAndBgColor();
        SetPersonNameText();
    }

    public void SetButtonImageAndBgColor()
    {
        if (personData == null) return;
        if (buttonImage != null) buttonImage.Sprite = personData.sprite;
        if (buttonBg != null) buttonBg.Color = personData.buttonBgColor;
        if (fadedImage != null) fadedImage.Sprite = personData.sprite;
        if (seatImage != null) seatImage.Color = personData.buttonBgColor.WithAlpha(0.3f);
    }

    public void SetPersonNameText()
    {
        if (personNameText != null && personData != null) personNameText.Value = personData.name;
    }

    /// <summary>
    /// Changes only what the next press spawns; picture, colour and name keep showing the earlier
    /// data.
    /// </summary>
    public void SetProductData(PersonData _personData) => personData = _personData;

    public override void ButtonEnableToggle(bool isEnabled)
    {
        isClickable = isEnabled;
        if (buttonImage != null) buttonImage.Enabled = isEnabled;
        SetBgImageAlpha(isEnabled);
        personNameText?.SceneObject.SetActive(isEnabled);
        if (seatImage != null) seatImage.Enabled = !isEnabled;
        if (fadedImage != null) fadedImage.Enabled = !isEnabled;
    }

    /// <summary>Opaque background when true, none when false.</summary>
    public void SetBgImageAlpha(bool isTransparent)
    {
        if (buttonBg == null) return;
        // Only alpha changes, so the data's background colour survives being hidden.
        buttonBg.Color = buttonBg.Color.WithAlpha(isTransparent ? 1f : 0f);
    }
}
