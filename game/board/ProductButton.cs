using System.Numerics;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>
/// A product tray button: creates a piece at every press. Its tile shows the picture while none of its pieces is
/// out, and the picture faded while one is (held, in the fridge or on its way home), whoever may press it.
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
        if (inputManager!.TakeOverPress(SceneObject)) return;
        Take(Input.PointerPosition);
    }

    public override DragObject? Take(Vector2 screen)
    {
        if (LevelSettling) return null;
        var piece = SpawnSelectedPiece(productData?.productPrefab, screen);
        if (piece != null) given.Add(piece);
        if (buttonImage != null) buttonImage.Enabled = false;
        return piece;
    }

    internal override DragObject? GiveAgain(Vector3 spawnPos)
    {
        if (LevelSettling) return null;
        var piece = SpawnAt(productData?.productPrefab, spawnPos);
        if (piece == null) return null;
        given.Add(piece);
        if (buttonImage != null) buttonImage.Enabled = false;
        return piece;
    }

    // The pieces this button gave that have not come home yet.
    private readonly List<DragObject> given = new();

    /// <summary>Some piece this button gave is still out: dragged, placed, or flying home.</summary>
    public bool HasPieceOut()
    {
        for (int i = given.Count - 1; i >= 0; i--)
            if (given[i].IsMissing() || given[i].isHome) given.RemoveAt(i);
        return given.Count > 0;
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

    // Pieces also leave the board without coming home (a new level), so the tile follows them every frame.
    protected internal override void OnLateFrame()
    {
        bool pieceOut = HasPieceOut();
        if (buttonImage != null && buttonImage.Enabled == pieceOut)
        {
            if (pieceOut) buttonImage.Enabled = false;
            else ButtonEnableToggle(true);
        }
        if (fadedImage != null && fadedImage.Enabled != pieceOut) fadedImage.Enabled = pieceOut;
    }

    public void SetInitial(ProductData _productData)
    {
        productData = _productData;
        SetButtonImage();
    }

    public void SetProductData(ProductData _productData) => productData = _productData;

    /// <summary>Shows the picture again (true) only once no other piece of this button is out.</summary>
    public override void ButtonEnableToggle(bool isEnabled)
    {
        if (isEnabled && HasPieceOut()) return;
        if (buttonImage != null) buttonImage.Enabled = isEnabled;
        if (buttonBg != null) SetBgImageAlpha(isEnabled);
    }

    /// <summary>The opposite sense of the person button's: transparent when true, opaque when false.</summary>
    public void SetBgImageAlpha(bool isTransparent)
    {
        buttonBg!.Color = buttonBg.Color.WithAlpha(isTransparent ? 0f : 1f);
    }
}
