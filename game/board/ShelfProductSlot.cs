using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Templates;

/// <summary>A product's place on a shelf.</summary>
public sealed class ShelfProductSlot : SlotBase
{
    public Product? ownedProduct;

    /// <summary>The occupant's kind; on the template, the product pre-placed here (none for an empty slot).</summary>
    public ProductData? ownedProductData;

    /// <summary>The only kind this slot accepts while the tutorial runs.</summary>
    public ProductData? onboardNeededData;

    public void SetOwnedProductAndProductData(Product? product)
    {
        ownedProduct = product;
        ownedProductData = product?.productData;
    }

    public override void SetImageAlpha(bool isTransparent)
    {
        if (fbImage == null) return;
        fbImage.SceneObject.SetActive(!isTransparent);
    }

    internal override DragObject? Occupant => ownedProduct;

    internal override void SetOccupant(DragObject? piece) => SetOwnedProductAndProductData((Product?)piece);

    protected override DragObject? PieceOf(SceneObject obj) => obj.GetComponent<Product>();

    protected override object? KindOf(DragObject piece) => ((Product)piece).productData;

    protected override object? OnboardKind => onboardNeededData;

    protected override ObjectTemplate? PreplacedTemplate => ownedProductData?.productPrefab;

    // A pre-placed product shows its fridge view from the start; its scale is left as created.
    protected override void OnPreplaced(DragObject piece) => ((Product)piece).ChangeView();
}
