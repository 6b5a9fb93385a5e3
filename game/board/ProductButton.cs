using ShelfLife.Engine;

/// <summary>A product tray button: creates a piece at every press; its picture hides until a piece flies back.</summary>
public sealed class ProductButton : ClickableButton, IPointerDownHandler
{
    public ProductData? productData;

    public void OnPointerDown(PointerEventData eventData) => PointerDown();

    public void PointerDown()
    {
        if (LevelSettling) return;
        SpawnSelectedPiece(productData?.productPrefab);
        if (buttonImage != null) buttonImage.Enabled = false;
    }

    public void SetButtonImage()
    {
        if (buttonImage != null && productData != null) buttonImage.Sprite = productData.sprite;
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
