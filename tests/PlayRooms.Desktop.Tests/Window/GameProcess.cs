using System.Diagnostics;

namespace PlayRooms.Desktop.Tests.Window;

/// <summary>
/// Runs the game as a child process, the way a player's shell would: `dotnet PlayRooms.Desktop.dll`
/// from beside the tests. Without a display of our own, xvfb-run lends one.
/// </summary>
internal static class GameProcess
{
    /// <summary>Far beyond any healthy run; only a hung game is stopped by it.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "PlayRooms.Desktop.dll");

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>A window can be opened: there is a display, or xvfb-run can make one.</summary>
    public static bool CanOpenWindow => HasDisplay || XvfbRun is not null;

    public static (int ExitCode, string Output, string Errors) Run(
        IEnumerable<string> args, bool withoutDisplay = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        bool lendDisplay = !withoutDisplay && !HasDisplay && XvfbRun is not null;
        var start = new ProcessStartInfo(lendDisplay ? XvfbRun! : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (lendDisplay)
        {
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1440x960x24", "dotnet" })
            {
                start.ArgumentList.Add(arg);
            }
        }

        start.ArgumentList.Add(GameDll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game was still running after {HangLimit.TotalMinutes} minutes: {string.Join(' ', args)}");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
