/*
 * Collects at most one problem for each .svg picture the database lists. Run passes each full path
 * to Check, which returns the first fault it meets, or null, and leaves the stated sizes to
 * SvgSize.
 */
using System.Xml;
using ShelfLife.Engine.Assets;

namespace ShelfLife.Content.Validation;

/// <summary>Every picture parses as XML with an svg root that carries a viewBox of four numbers, of a size a sprite can have.</summary>
internal static class SvgChecks
{
    public static void Run(AssetDatabase db, List<ContentProblem> problems)
    {
        foreach (var path in db.List("", ".svg"))
            if (Check(db.FullPath(path)) is { } problem) problems.Add(new(path, problem.field, problem.message));
    }

    internal static (string field, string message)? Check(string fullPath)
    {
        try
        {
            // Ignore lets a picture with a DOCTYPE still parse, where Prohibit would throw; the
            // null resolver keeps external references from being fetched.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using var reader = XmlReader.Create(fullPath, settings);
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg") return ("(root)", $"the root element is <{reader.LocalName}>, not <svg>");
            var viewBox = reader.GetAttribute("viewBox");
            if (viewBox == null) return ("viewBox", "missing");
            var parts = viewBox.Split(new[] { ' ', ',', '\t', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries);
            // This must come before SvgSize.Problem, which parses the third and fourth parts
            // unguarded. "0,0 64 64" gives four parts and passes; "0 0 64" is reported.
            if (parts.Length != 4 || Array.Exists(parts, p => !float.TryParse(p, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _)))
                return ("viewBox", $"'{viewBox}' is not four numbers");
            if (SvgSize.Problem(reader.GetAttribute("width"), reader.GetAttribute("height"), parts) is { } size) return size;
            // Reads to the end so that broken XML after the root tag also throws and is reported.
            while (reader.Read()) { }
            return null;
        }
        catch (XmlException e)
        {
            return ("(xml)", e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ("(file)", e.Message);
        }
    }
}
