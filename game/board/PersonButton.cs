using System.Numerics;
using ShelfLife.Engine;
using TesselHapticManager;

/// <summary>A person tray button: offers its person once, until that piece flies back.</summary>
public sealed class PersonButton : ClickableButton, IPointerDownHandler
{
    public PersonData? personData;

    public Text? personNameText;

    public bool isClickable = true;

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
    }

    public void SetPersonNameText()
    {
        if (personNameText != null && personData != null) personNameText.Value = personData.name;
    }

    public void SetProductData(PersonData _personData) => personData = _personData;

    public override void ButtonEnableToggle(bool isEnabled)
    {
        isClickable = isEnabled;
        if (buttonImage != null) buttonImage.Enabled = isEnabled;
        SetBgImageAlpha(isEnabled);
        personNameText?.SceneObject.SetActive(isEnabled);
    }

    /// <summary>Opaque background when true, none when false.</summary>
    public void SetBgImageAlpha(bool isTransparent)
    {
        if (buttonBg == null) return;
        buttonBg.Color = buttonBg.Color.WithAlpha(isTransparent ? 1f : 0f);
    }
}
