using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace PlayRooms.Desktop.Tests.Window;

/// <summary>
/// The game in a window on a virtual screen of its own (Xvfb, 1440 × 960), played with the mouse
/// through xdotool as a child would: taps and drags at canvas points (x from −810 to 810, y from
/// −540 to 540), which the full-screen window maps to its pixels.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    private const int Width = 1440;
    private const int Height = 960;

    private readonly Process screen;
    private readonly string display;
    private Process? game;
    private Task<string>? output;
    private Task<string>? errors;
    private string? window;

    public PlayedWindow()
    {
        // A display number no server holds or left behind: a socket left by a server gone would
        // look ready before this one is.
        int number;
        do
        {
            number = 400 + Random.Shared.Next(400);
        }
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"));

        display = ":" + number.ToString(CultureInfo.InvariantCulture);
        screen = Start("Xvfb", [display, "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"], redirect: false);
        for (int i = 0; i < 50 && XdoTool("getdisplaygeometry").Trim().Length == 0; i++)
        {
            Thread.Sleep(100);
        }
    }

    /// <summary>Xvfb and xdotool are both installed.</summary>
    public static bool CanPlay => GameProcess.FindOnPath("Xvfb") is not null && GameProcess.FindOnPath("xdotool") is not null;

    /// <summary>Starts the game with <paramref name="args"/> and waits for its window to be drawn.</summary>
    public void Open(IEnumerable<string> args)
    {
        game = Start("dotnet", [GameProcess.GameDll, .. args], redirect: true);

        // Read from the start: a game whose output pipe fills up stops in the middle of a frame.
        output = game.StandardOutput.ReadToEndAsync();
        errors = game.StandardError.ReadToEndAsync();
        window = XdoTool("search", "--sync", "--name", "^PlayRooms$").Split('\n')[0].Trim();
        Thread.Sleep(2500);
    }

    public void Tap(Vector2 canvas)
    {
        var (x, y) = Pixels(canvas);
        XdoTool("mousemove", "--window", window!, x, y, "sleep", "0.1", "mousedown", "1", "sleep", "0.12", "mouseup", "1", "sleep", "0.4");
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in ten steps, holds a
    /// moment and lets go, in one run of xdotool so the steps keep their pace.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        var (x, y) = Pixels(from);
        var steps = new List<string> { "mousemove", "--window", window!, x, y, "sleep", "0.1", "mousedown", "1", "sleep", "0.15" };
        for (int i = 1; i <= 10; i++)
        {
            var (sx, sy) = Pixels(Vector2.Lerp(from, to, i / 10f));
            steps.AddRange(["mousemove", "--window", window!, sx, sy, "sleep", "0.04"]);
        }

        steps.AddRange(["sleep", "0.3", "mouseup", "1", "sleep", "0.4"]);
        XdoTool([.. steps]);
    }

    /// <summary>Makes the game's window <paramref name="width"/> × <paramref name="height"/> pixels, as a person dragging its corner would.</summary>
    public void Resize(int width, int height) =>
        XdoTool("windowsize", window!, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture), "sleep", "0.5");

    /// <summary>What the screen shows now, window and all.</summary>
    public ScreenPixels CaptureScreen()
    {
        using var dump = Start("xwd", ["-root", "-silent"], redirect: true);
        using var bytes = new MemoryStream();
        dump.StandardOutput.BaseStream.CopyTo(bytes);
        dump.WaitForExit();
        return ScreenPixels.Read(bytes.ToArray());
    }

    /// <summary>The game window's top-left corner on the screen.</summary>
    public (int X, int Y) WindowCorner()
    {
        string geometry = XdoTool("getwindowgeometry", "--shell", window!);
        var fields = geometry.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1].Trim());
        if (!fields.TryGetValue("X", out string? x) || !fields.TryGetValue("Y", out string? y))
        {
            throw new InvalidOperationException($"xdotool did not say where window '{window}' is: '{geometry}'");
        }

        return (int.Parse(x, CultureInfo.InvariantCulture), int.Parse(y, CultureInfo.InvariantCulture));
    }

    /// <summary>Waits for the game to quit by itself (after its screenshot); its output and exit code.</summary>
    public (int ExitCode, string Output) WaitForExit()
    {
        if (!game!.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not quit after its screenshot.");
        }

        return (game.ExitCode, output!.Result + errors!.Result);
    }

    public void Dispose()
    {
        if (game is { HasExited: false })
        {
            game.Kill(entireProcessTree: true);
        }

        game?.Dispose();
        if (!screen.HasExited)
        {
            screen.Kill();
        }

        screen.Dispose();
    }

    private static (string X, string Y) Pixels(Vector2 canvas) =>
        (((canvas.X + 810) * Width / 1620).ToString("0", CultureInfo.InvariantCulture),
         ((540 - canvas.Y) * Height / 1080).ToString("0", CultureInfo.InvariantCulture));

    private string XdoTool(params string[] args)
    {
        using var tool = Start("xdotool", args, redirect: true);
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    private Process Start(string program, IEnumerable<string> args, bool redirect)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = redirect, RedirectStandardError = redirect };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display ?? string.Empty;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
    }
}
