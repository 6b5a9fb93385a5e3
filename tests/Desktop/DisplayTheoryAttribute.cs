namespace ShelfLife.Tests.Desktop;

/// <summary>
/// A table of window tests. Its rows are <see cref="DisplayInlineDataAttribute"/>: each row skips itself without an X
/// display, so the run counts the same tests with or without one.
/// </summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
}
