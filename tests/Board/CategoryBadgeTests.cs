using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Board;

/// <summary>Every product tile and piece that has a category shows it: an icon of its own and, on the tile, the clues' word.</summary>
public sealed class CategoryBadgeTests
{
    [Fact]
    public void Tray_tiles_show_their_category_icon_and_word_and_pre_placed_pieces_the_icon()
    {
        // Level 30: broccoli, cheese, butter, milk, eggplant, pepper in the tray; a milk already in the fridge.
        using var game = new GameFixture(start: new GameStart { StartLevel = 30 });
        var buttons = LevelDataManager.I.productButtonList;
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            Assert.True(b.categoryBadge!.ActiveSelf, b.productData!.name);
            Assert.Equal($"sprites/categories/{b.productData.category}.svg", b.categoryIcon!.Sprite);
            Assert.Equal(b.productData.category, b.categoryWord!.Value);
        }
        var products = new List<Product>();
        ShelfLife.Engine.Objects.SceneObject.FindAll(products);
        var milk = products.Find(p => p.isStatic && p.productData?.name == "Milk");
        Assert.NotNull(milk);
        var badge = milk!.fridgeObj!.Transform.GetChild(0).SceneObject.GetComponent<ShelfLife.Engine.Rendering.SpriteVisual>();
        Assert.Equal("sprites/categories/dairy.svg", badge!.Sprite);
    }

    [Fact]
    public void A_product_of_no_category_has_no_badge()
    {
        // Level 18 offers eggs, which belong to no category.
        using var game = new GameFixture(start: new GameStart { StartLevel = 18 });
        var eggs = LevelDataManager.I.productButtonList.Find(b => b.productData?.name == "Eggs");
        Assert.NotNull(eggs);
        Assert.False(eggs!.categoryBadge!.ActiveSelf);
    }
}
