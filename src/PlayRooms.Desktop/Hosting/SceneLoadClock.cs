using System.Diagnostics;
using System.Globalization;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Tells the log how long the pause was when a scene opened during play: the whole frame that built
/// it, drew its art and showed it, from the frame's start to the picture on screen. A scene loaded
/// over another (a mini-game over a room) names the one it covers, so bench/ can time a game
/// opening over a room.
/// </summary>
internal sealed class SceneLoadClock(SceneManager scenes, Log log)
{
    private readonly Stopwatch frame = new();
    private readonly List<Scene> before = [];

    public void FrameStarts()
    {
        before.Clear();
        before.AddRange(scenes.Loaded);
        frame.Restart();
    }

    public void FrameShown()
    {
        if (scenes.TopScene is not { } top || before.Contains(top))
        {
            return;
        }

        string ms = frame.Elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture);
        log.Info(Below(top) is { } below
            ? $"scene '{top.Name}' loaded over '{below.Name}' in {ms} ms"
            : $"scene '{top.Name}' loaded in {ms} ms");
    }

    /// <summary>The scene a new top scene covers: the live one loaded before it, not the scene of kept objects.</summary>
    private Scene? Below(Scene top)
    {
        for (int i = scenes.Loaded.Count - 1; i >= 0; i--)
        {
            var scene = scenes.Loaded[i];
            if (scene != top && scene.IsLive && !scene.IsUnloaded && scene != scenes.KeptScene)
            {
                return scene;
            }
        }

        return null;
    }
}
