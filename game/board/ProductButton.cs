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

    /// <summary>The category badge: hidden for a product of no category (template; may be absent).</summary>
    public SceneObject? categoryBadge;

    public Image? categoryIcon;

    public Text? categoryWord;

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
        if (fadedImage != null && productData != null) fadedImage.Sprite = productData.sprite;
        SetCategoryBadge();
    }

    private void SetCategoryBadge()
    {
        if (categoryBadge == null) return;
        string category = productData?.category ?? "";
        categoryBadge.SetActive(category.Length > 0);
        if (category.Length == 0) return;
        if (categoryIcon != null) categoryIcon.Sprite = CategoryBadges.Icon(category);
        if (categoryWord != null) categoryWord.Value = CategoryBadges.Word(category);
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
