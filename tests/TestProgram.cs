using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests;

/// <summary>
/// The test assembly as a program: window tests start it as a child process to run one window case each.
/// The test runner itself never calls this.
/// </summary>
public static class TestProgram
{
    public static int Main(string[] args) => WindowProcess.RunCaseIfAsked(args) ?? 2;
}
