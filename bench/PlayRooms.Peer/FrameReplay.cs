/*
 * Run reads frame.txt once, opens the window, loads the atlas pages its "page" lines name, and has
 * FrameCommands turn the drawing lines into steps. The loop repeats those steps until the time is
 * up or the window is closed, then the figures go to the console. The window must be open before
 * the first texture is loaded and until the last is unloaded, because textures belong to its
 * graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Peer;

/// <summary>
/// Draws a frame the game wrote down, as the game's own drawing sends it to Raylib's batch (the same
/// quads from the same atlas pages, the same clears and blending switches), every frame, and
/// measures itself exactly as the game does: frames after the first two seconds, those over 25 ms,
/// the longest, the frame rate, processor time per frame, and the peak memory.
/// </summary>
internal static class FrameReplay
{
    private const double HitchMilliseconds = 25;
    private const double WarmUpSeconds = 2;

    public static int Run(string folder, string[] rest)
    {
        // A first argument that is not a number, "--uncapped" included, leaves the default of 20
        // seconds.
        double seconds = rest.Length > 0 && double.TryParse(rest[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 20;
        bool uncapped = rest.Contains("--uncapped");
        var lines = File.ReadAllLines(Path.Combine(folder, "frame.txt"));
        // The first line carries the window's width and height as its second and third words.
        var size = lines[0].Split(' ');
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Set before InitWindow, which reads these flags as it creates the window.
        SetConfigFlags(ConfigFlags.ResizableWindow | (uncapped ? 0 : ConfigFlags.VSyncHint));
        InitWindow(int.Parse(size[1], CultureInfo.InvariantCulture), int.Parse(size[2], CultureInfo.InvariantCulture), "PlayRooms peer");
        SetTargetFPS(uncapped ? 0 : 60);

        var textures = new Dictionary<uint, Texture2D>();
        foreach (var line in lines.Where(l => l.StartsWith("page ", StringComparison.Ordinal)))
        {
            var parts = line.Split(' ');
            var texture = LoadTexture(Path.Combine(folder, parts[2]));
            SetTextureFilter(texture, TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            textures[uint.Parse(parts[1], CultureInfo.InvariantCulture)] = texture;
        }

        var commands = FrameCommands.Parse(lines, textures);
        var clock = Stopwatch.StartNew();
        double last = 0, countedFrom = 0, longest = 0;
        long counted = 0, hitches = 0;
        var processorAtStart = TimeSpan.Zero;
        while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds + WarmUpSeconds)
        {
            BeginDrawing();
            commands.Draw();
            EndDrawing();
            double now = clock.Elapsed.TotalMilliseconds;
            // Each warm-up frame moves the starting point on, so the first counted frame is
            // measured from the end of the last warm-up one: ends at 1990 and 2007 ms give a
            // length of 17 ms.
            if (now < WarmUpSeconds * 1000)
            {
                (last, countedFrom) = (now, now);
                processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                continue;
            }

            double length = now - last;
            last = now;
            counted++;
            longest = Math.Max(longest, length);
            hitches += length > HitchMilliseconds ? 1 : 0;
        }

        double processorMs = (Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalMilliseconds;
        double played = (clock.Elapsed.TotalMilliseconds - countedFrom) / 1000;
        // Closing the window during the warm-up leaves no counted frames; Math.Max then keeps the
        // processor figure from dividing by zero.
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"frames: {counted}, over {HitchMilliseconds:0} ms: {hitches}, longest {longest:0.0} ms, {counted / played:0.0} fps, processor {processorMs / Math.Max(1, counted):0.00} ms per frame"));
        Console.WriteLine($"peak memory: {PeakMegabytes()} MB");
        foreach (var texture in textures.Values)
        {
            UnloadTexture(texture);
        }

        CloseWindow();
        return 0;
    }

    private static string PeakMegabytes()
    {
        // Linux reports the peak resident memory here in kB, so "VmHWM: 204800 kB" gives 200; the
        // division drops any fraction.
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return line is null ? "unknown" : (long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024).ToString(CultureInfo.InvariantCulture);
    }
}
