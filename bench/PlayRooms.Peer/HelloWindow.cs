using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Peer;

/// <summary>The least a Raylib-cs window program does: open a window of the game's size, draw one frame, quit.</summary>
internal static class HelloWindow
{
    public static int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(1440, 960, "PlayRooms peer");
        SetTargetFPS(60);
        BeginDrawing();
        ClearBackground(new Color(24, 18, 14, 255));
        EndDrawing();
        Console.WriteLine($"first frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms");
        CloseWindow();
        return 0;
    }
}
