using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using ShelfLife.Engine.Maths;

namespace Tessel.Helpers;

/// <summary>Log lines coloured for the console and tagged with the calling class, method and line.</summary>
/// <remarks>
/// The caller comes from the compiler's caller attributes, so the line is exact in every build (stack inspection
/// lies once the JIT inlines). The class is found once per source file and remembered.
/// </remarks>
public static class LogHelper
{
    private static readonly Dictionary<string, string> ClassByFile = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, string> HexByRgb = new();
    private static readonly Dictionary<Assembly, Dictionary<string, string>> NamesByAssembly = new();
    private static readonly Assembly OwnAssembly = typeof(LogHelper).Assembly;

    // Finished lines by caller and text: the board logs the same few lines at every completed shelf, and a line
    // put together again would be the same string. Bounded; cleared when full.
    private const int MaxRemembered = 256;
    private static readonly Dictionary<LineKey, string> Lines = new();

    public static void Log(object? message, Color logColor = default,
        [CallerMemberName] string callerMember = "", [CallerFilePath] string callerFile = "", [CallerLineNumber] int callerLine = 0)
    {
        string text = message as string ?? string.Format(CultureInfo.InvariantCulture, "{0}", message);
        ShelfLife.Engine.Log.Log.Info(GetColoredLogStr(text, PickColor(logColor), callerMember, callerFile, callerLine));
    }

    public static void Warning(string message, Color logColor = default,
        [CallerMemberName] string callerMember = "", [CallerFilePath] string callerFile = "", [CallerLineNumber] int callerLine = 0) =>
        ShelfLife.Engine.Log.Log.Warning(GetColoredLogStr(message, PickColor(logColor), callerMember, callerFile, callerLine));

    public static void Error(string message, Color logColor = default,
        [CallerMemberName] string callerMember = "", [CallerFilePath] string callerFile = "", [CallerLineNumber] int callerLine = 0) =>
        ShelfLife.Engine.Log.Log.Error(GetColoredLogStr(message, PickColor(logColor), callerMember, callerFile, callerLine));

    private static Color PickColor(Color c) => c == new Color(0, 0, 0, 0) ? Color.White : c;

    private static string GetColoredLogStr(string message, Color logColor, string member, string file, int line)
    {
        var key = new LineKey(file, line, member, message, logColor);
        lock (Lines)
        {
            if (Lines.TryGetValue(key, out string? known)) return known;
        }
        GetCallingMethodDetails(member, file, line, out string methodName, out string className, out int lineNumber);
        string made = string.Create(CultureInfo.InvariantCulture,
            $"<color={ColorToHex(logColor)}>[[{className}.{methodName}] [Line:{lineNumber}]] \u27A1 {message}</color>");
        lock (Lines)
        {
            if (Lines.Count >= MaxRemembered) Lines.Clear();
            Lines[key] = made;
        }
        return made;
    }

    private readonly record struct LineKey(string File, int Line, string Member, string Message, Color Color);

    private static void GetCallingMethodDetails(string member, string file, int line, out string methodName, out string className, out int lineNumber)
    {
        methodName = member;
        lineNumber = line;
        lock (ClassByFile)
        {
            if (!ClassByFile.TryGetValue(file, out string? found))
            {
                found = ClassDeclaredIn(file);
                ClassByFile[file] = found;
            }
            className = found;
        }
    }

    // One type per file, named as the file (partial files add ".Part"): the loaded type of that name gives the namespace.
    // The game's own types are looked at first; each assembly's names are indexed once, since walking every loaded
    // type for each new file cost tens of milliseconds inside the first level build.
    private static string ClassDeclaredIn(string file)
    {
        int slash = Math.Max(file.LastIndexOf('/'), file.LastIndexOf('\\'));
        string stem = file[(slash + 1)..];
        int dot = stem.IndexOf('.');
        if (dot > 0) stem = stem[..dot];
        if (TypeNamesOf(OwnAssembly).TryGetValue(stem, out string? own)) return own;
        string? best = null;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || assembly == OwnAssembly) continue;
            if (!TypeNamesOf(assembly).TryGetValue(stem, out string? name)) continue;
            if (best == null || string.CompareOrdinal(name, best) < 0) best = name;
        }
        return best ?? stem;
    }

    // Called under the ClassByFile lock.
    private static Dictionary<string, string> TypeNamesOf(Assembly assembly)
    {
        if (NamesByAssembly.TryGetValue(assembly, out var names)) return names;
        names = new Dictionary<string, string>(StringComparer.Ordinal);
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = Array.FindAll(e.Types, t => t != null)!;
        }
        foreach (Type type in types)
        {
            if (type.IsNested) continue;
            // A generic type's name carries its arity after a backtick; the file is named without it.
            int typeTick = type.Name.IndexOf('`');
            string key = typeTick > 0 ? type.Name[..typeTick] : type.Name;
            string name = type.FullName ?? type.Name;
            int tick = name.IndexOf('`');
            if (tick > 0) name = name[..tick];
            if (!names.TryGetValue(key, out string? seen) || string.CompareOrdinal(name, seen) < 0) names[key] = name;
        }
        NamesByAssembly[assembly] = names;
        return names;
    }

    private static string ColorToHex(Color color)
    {
        int r = To255(color.r), g = To255(color.g), b = To255(color.b);
        bool inRange = (uint)r <= 255 && (uint)g <= 255 && (uint)b <= 255;
        if (!inRange) return string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}");
        int key = (r << 16) | (g << 8) | b;
        lock (HexByRgb)
        {
            if (HexByRgb.TryGetValue(key, out string? hex)) return hex;
            hex = string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}");
            if (HexByRgb.Count < 256) HexByRgb[key] = hex;
            return hex;
        }
    }

    private static int To255(float channel) => (int)Math.Round(channel * 255f, MidpointRounding.ToEven);
}
