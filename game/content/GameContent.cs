using ShelfLife.Engine.Assets;

namespace ShelfLife.Content;

/// <summary>Registers every loader the game's content needs on a database.</summary>
public static class GameContent
{
    public static AssetDatabase Register(AssetDatabase db)
    {
        db.RegisterLoader(KindLoaders.Person);
        db.RegisterLoader(KindLoaders.Product);
        db.RegisterLoader(LevelLoader.Level);
        BoardContent.Register(db);
        ConfigContent.Register(db);
        FeedbackContent.Register(db);
        CurrencySystem.CurrencyContent.Register(db);
        return db;
    }

    /// <summary>A fresh database over the shipped content with the game's loaders, made the default.</summary>
    public static AssetDatabase UseShippedContent()
    {
        var db = Register(new AssetDatabase(AssetDatabase.FindContentRoot()));
        AssetDatabase.Default = db;
        return db;
    }
}
