using System.Reflection;
using Xunit.Sdk;

namespace ShelfLife.Tests.Desktop;

/// <summary>One row of a <see cref="DisplayTheoryAttribute"/> table: skipped, and counted, when there is no X display.</summary>
[DataDiscoverer("Xunit.Sdk.InlineDataDiscoverer", "xunit.core")]
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class DisplayInlineDataAttribute : DataAttribute
{
    private readonly object?[] data;

    public DisplayInlineDataAttribute(params object?[] data)
    {
        this.data = data;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = DisplayFactAttribute.NoDisplayReason;
    }

    public override IEnumerable<object?[]> GetData(MethodInfo testMethod) => [data];
}
