/*
 * Checks that kinds and piece templates point at each other. Run goes through the person and
 * product kinds first, and RefersBack follows each one's prefab reference to a piece and back
 * again. It then starts from the pieces, which catches a piece naming a kind whose prefab is some
 * other piece. Findings go into the caller's list, and files that do not load are passed over.
 */
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Templates;

namespace ShelfLife.Content.Validation;

/// <summary>Person and product kinds and their piece templates: each template's piece must name the kind that spawns it.</summary>
internal static class KindChecks
{
    public static void Run(AssetDatabase db, List<ContentProblem> problems)
    {
        foreach (var path in db.List("persons"))
            if (db.Load<PersonData>(path) != null) RefersBack(db, path, "personPrefab", "person-piece", "person", problems);
        foreach (var path in db.List("products"))
            if (db.Load<ProductData>(path) != null) RefersBack(db, path, "productPrefab", "product-piece", "product", problems);
        foreach (var path in db.List("pieces"))
        {
            // The first pass sees just the pieces that some kind's prefab leads to, so a leftover
            // copy of a piece shows up here.
            if (db.Load<ObjectTemplate>(path) == null || ContentJson.Read(db, path) is not { } piece) continue;
            var template = ContentJson.String(piece, "template");
            string kindField = template == "person-piece" ? "person" : template == "product-piece" ? "product" : "";
            if (kindField.Length == 0 || ContentJson.String(piece, kindField) is not { } kindRef) continue;
            string kind = db.Resolve(path, kindRef);
            string prefabField = kindField + "Prefab";
            // Each reference is resolved from the file that holds it. If piece A names kind K and
            // K's prefab is B, A is reported; a K without a prefab is not.
            if (ContentJson.Read(db, kind) is { } k && ContentJson.String(k, prefabField) is { } prefab && db.Resolve(kind, prefab) != path)
                problems.Add(new(path, kindField, $"names {kind}, whose {prefabField} is {db.Resolve(kind, prefab)}, not this template"));
        }
    }

    private static void RefersBack(AssetDatabase db, string kindPath, string prefabField, string template, string kindField, List<ContentProblem> problems)
    {
        if (ContentJson.Read(db, kindPath) is not { } kind || ContentJson.String(kind, prefabField) is not { } prefabRef) return;
        string prefab = db.Resolve(kindPath, prefabRef);
        if (ContentJson.Read(db, prefab) is not { } piece) return;
        // A wrong template ends the check, so a kind gets at most one problem here.
        if (ContentJson.String(piece, "template") != template)
        {
            problems.Add(new(kindPath, prefabField, $"{prefab} is not a {template} template"));
            return;
        }
        var back = ContentJson.String(piece, kindField);
        if (back == null || db.Resolve(prefab, back) != kindPath)
            problems.Add(new(kindPath, prefabField, $"the piece of {prefab} is a {back ?? "(none)"}, not this kind"));
    }
}
