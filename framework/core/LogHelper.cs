using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using ShelfLife.Engine;

namespace Tessel.Helpers;

/// <summary>Log lines coloured for the console and tagged with the calling class, method and line.</summary>
public static class LogHelper
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(object? message, Color logColor = default)
    {
        string text = string.Format(CultureInfo.InvariantCulture, "{0}", message);
        ShelfLife.Engine.Log.Info(GetColoredLogStr(text, PickColor(logColor)));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Warning(string message, Color logColor = default) =>
        ShelfLife.Engine.Log.Warning(GetColoredLogStr(message, PickColor(logColor)));

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(string message, Color logColor = default) =>
        ShelfLife.Engine.Log.Error(GetColoredLogStr(message, PickColor(logColor)));

    private static Color PickColor(Color c) => c == new Color(0, 0, 0, 0) ? Color.White : c;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string GetColoredLogStr(string message, Color logColor)
    {
        GetCallingMethodDetails(out string methodName, out string className, out int lineNumber);
        return string.Format(CultureInfo.InvariantCulture, "<color={0}>[[{1}.{2}] [Line:{3}]] \u27A1 {4}</color>",
            ColorToHex(logColor), className, methodName, lineNumber, message);
    }

    // Frames: this step, GetColoredLogStr, Log/Warning/Error, then the caller.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void GetCallingMethodDetails(out string methodName, out string className, out int lineNumber)
    {
        var frame = new StackFrame(3, true);
        var method = frame.GetMethod();
        methodName = method?.Name ?? "";
        className = method?.DeclaringType?.FullName ?? "";
        lineNumber = frame.GetFileLineNumber();
    }

    private static string ColorToHex(Color color) =>
        string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", To255(color.r), To255(color.g), To255(color.b));

    private static int To255(float channel) => (int)Math.Round(channel * 255f, MidpointRounding.ToEven);
}
