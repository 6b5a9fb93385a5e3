using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace ShelfLife.Tests.Desktop;

/// <summary>
/// Runs a window case in a child process of its own. Raylib keeps one global window and global GL state, so a
/// second window in the test process can crash the test host; one window per process keeps every test independent.
/// </summary>
internal static class WindowProcess
{
    private const string CaseFlag = "--window-case";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    /// <summary>Runs <paramref name="windowCase"/> in a child process with the arguments as text; fails the test with the child's output unless it exits 0.</summary>
    public static void Run(Action<string[]> windowCase, params object[] args)
    {
        MethodInfo method = windowCase.Method;
        if (!method.IsStatic) throw new ArgumentException("A window case is a static method.", nameof(windowCase));
        var caseArgs = new List<string> { CaseFlag, method.DeclaringType!.FullName + "." + method.Name };
        foreach (object a in args) caseArgs.Add(Convert.ToString(a, CultureInfo.InvariantCulture)!);
        ChildResult result = Start(caseArgs, null);
        Assert.True(result.ExitCode == 0, $"window case {method.Name} exited {result.ExitCode}:\n{result.Output}");
    }

    /// <summary>Runs a case that returns an exit code, with changes to the environment (null removes a variable).</summary>
    public static ChildResult RunForExitCode(Func<string[], int> windowCase, IReadOnlyDictionary<string, string?> environment, params object[] args)
    {
        MethodInfo method = windowCase.Method;
        var caseArgs = new List<string> { CaseFlag, method.DeclaringType!.FullName + "." + method.Name };
        foreach (object a in args) caseArgs.Add(Convert.ToString(a, CultureInfo.InvariantCulture)!);
        return Start(caseArgs, environment);
    }

    /// <summary>Starts the test assembly as a program with the given arguments and waits for it.</summary>
    public static ChildResult Start(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        // A child whose caller names no display gets an X server of its own: windows of tests running side by side
        // then never cover each other, and a search for the game's window finds only this one.
        using SmallScreen? own = NeedsOwnScreen(environment) ? SmallScreen.Start(1280, 1024) : null;
        ProcessStartInfo info = StartInfo(args);
        info.RedirectStandardOutput = true;
        if (own != null)
        {
            foreach (var (key, value) in own.Environment)
            {
                if (value == null) info.Environment.Remove(key);
                else info.Environment[key] = value;
            }
        }
        if (environment != null)
        {
            foreach (var (key, value) in environment)
            {
                if (value == null) info.Environment.Remove(key);
                else info.Environment[key] = value;
            }
        }

        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new ChildResult(-1, "timed out after " + Limit + "\n" + stdout + stderr, stdout.ToString(), stderr.ToString());
        }

        process.WaitForExit(); // flushes the asynchronous readers
        return new ChildResult(process.ExitCode, stdout.ToString() + stderr, stdout.ToString(), stderr.ToString());
    }

    private static bool NeedsOwnScreen(IReadOnlyDictionary<string, string?>? environment) =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && environment?.ContainsKey("DISPLAY") != true
        && SmallScreen.CanStart;

    /// <summary>How to start the test assembly as a program with the given arguments (stderr redirected).</summary>
    public static ProcessStartInfo StartInfo(IReadOnlyList<string> args)
    {
        string assembly = typeof(WindowProcess).Assembly.Location;
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(assembly)!,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(assembly);
        foreach (string a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>The child's side: runs the named case when the program was started for one; null when it was not.</summary>
    public static int? RunCaseIfAsked(string[] args)
    {
        if (args.Length < 2 || args[0] != CaseFlag) return null;
        string name = args[1];
        int dot = name.LastIndexOf('.');
        Type? type = typeof(WindowProcess).Assembly.GetType(name[..dot]);
        MethodInfo? method = type?.GetMethod(name[(dot + 1)..], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        if (method == null)
        {
            Console.Error.WriteLine("No window case " + name);
            return 3;
        }

        try
        {
            // A case that returns a number exits with it, for tests of the program's own exit codes.
            return method.Invoke(null, [args[2..]]) is int code ? code : 0;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Console.Error.WriteLine(e.InnerException);
            return 1;
        }
    }

    // The SDK names the host it runs tests with; outside it, the one on the PATH.
    internal static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}

/// <summary>What a child process left: its exit code and its output.</summary>
internal sealed record ChildResult(int ExitCode, string Output, string Stdout, string Stderr);
