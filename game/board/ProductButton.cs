using System.Numerics;
using ShelfLife.Engine;

/// <summary>
/// A product tray button: creates a piece at every press; its picture hides until a piece flies back. While the
/// picture is hidden and the button still takes presses, a faded copy shows what it gives.
/// </summary>
public sealed class ProductButton : ClickableButton, IPointerDownHandler
{
    public ProductData? productData;

    /// <summary>The product's picture, faded, under <see cref="ClickableButton.buttonImage"/> (template; may be absent).</summary>
    public Image? fadedImage;

    public void OnPointerDown(PointerEventData eventData) => PointerDown();

    public void PointerDown()
    {
        if (inputManager!.TakeOverPress(SceneObject)) return;
        Take(Input.PointerPosition);
    }

    public override DragObject? Take(Vector2 screen)
    {
        if (LevelSettling) return null;
        var piece = SpawnSelectedPiece(productData?.productPrefab, screen);
        if (buttonImage != null) buttonImage.Enabled = false;
        return piece;
    }

    public void SetButtonImage()
    {
        if (buttonImage != null && productData != null) buttonImage.Sprite = productData.sprite;
        if (fadedImage != null && productData != null) fadedImage.Sprite = productData.sprite;
    }

    // Presses can be switched off by the tutorial at any time, so the faded copy follows them every frame.
    protected internal override void OnLateFrame()
    {
        if (fadedImage == null) return;
        bool show = buttonImage != null && !buttonImage.Enabled && TakesPresses();
        if (fadedImage.Enabled != show) fadedImage.Enabled = show;
    }

    private bool TakesPresses()
    {
        var own = SceneObject.GetComponent<Image>();
        return own == null || own.RaycastTarget;
    }

    public void SetInitial(ProductData _productData)
    {
        productData = _productData;
        SetButtonImage();
    }

    public void SetProductData(ProductData _productData) => productData = _productData;

    public override void ButtonEnableToggle(bool isEnabled)
    {
        if (buttonImage != null) buttonImage.Enabled = isEnabled;
        if (buttonBg != null) SetBgImageAlpha(isEnabled);
    }

    /// <summary>The opposite sense of the person button's: transparent when true, opaque when false.</summary>
    public void SetBgImageAlpha(bool isTransparent)
    {
        buttonBg!.Color = buttonBg.Color.WithAlpha(isTransparent ? 0f : 1f);
    }
}
