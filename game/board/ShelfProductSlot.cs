using ShelfLife.Engine;

/// <summary>A product's place on a shelf.</summary>
public sealed class ShelfProductSlot : SlotBase
{
    public Product? ownedProduct;

    /// <summary>The occupant's kind; on the template, the product pre-placed here (none for an empty slot).</summary>
    public ProductData? ownedProductData;

    /// <summary>The only kind this slot accepts while the tutorial runs.</summary>
    public ProductData? onboardNeededData;

    protected internal override void OnVolumeStay(Collider other)
    {
        if (isFull) return;
        var product = other.SceneObject.GetComponent<Product>();
        if (product == null) return;
        // A candidate destroyed with its board no longer holds the piece.
        if (product.shelfProductSlot.IsAlive()) return;
        if (TutorialRefuses(product.productData!, onboardNeededData)) return;
        product.shelfProductSlot = this;
        SetImageAlpha(false);
    }

    protected internal override void OnVolumeExit(Collider other)
    {
        var product = other.SceneObject.GetComponent<Product>();
        if (product == null) return;
        // A piece that snapped here keeps the slot until it is lifted, even when it snapped while still crossing
        // the volume (a fling) and the volume only now sees it leave.
        if (product == ownedProduct) return;
        if (product.shelfProductSlot == this) product.shelfProductSlot = null;
        SetImageAlpha(true);
    }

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

    public override void SpawnSlotObjectAndDoStatic()
    {
        if (ownedProductData?.productPrefab == null) return;
        var piece = ownedProductData.productPrefab.Instantiate(Transform);
        var product = piece.GetComponent<Product>();
        if (product == null) return;
        isFull = true;
        product.isSnapped = true;
        product.isStatic = true;
        SetOwnedProductAndProductData(product);
        FbImageEnabledToggle(false);
        product.ChangeView();
    }
}
