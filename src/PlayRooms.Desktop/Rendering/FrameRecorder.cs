using System.Globalization;
using System.Numerics;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Writes down one frame as it goes to Raylib's batch, for measuring: every quad (its atlas page,
/// tint, corners and texture coordinates), every clear and every switch of blending or of exact
/// sampling, one line each. A bare Raylib program replays the file, drawing exactly the game's
/// frame without the game (bench/PlayRooms.Peer).
/// </summary>
internal sealed class FrameRecorder
{
    private readonly List<string> lines = [];

    /// <summary>The recorder of the frame being written down, or null (almost always).</summary>
    public static FrameRecorder? Current { get; set; }

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The frame is being painted again from the start.</summary>
    public void Clear() => lines.Clear();

    public void ClearTo(Raylib_cs.Color colour) => lines.Add($"clear {colour.R} {colour.G} {colour.B} {colour.A}");

    public void Blend(bool on) => lines.Add(on ? "blend 1" : "blend 0");

    public void SampleExactly(uint textureId, bool exact) => lines.Add($"exact {textureId} {(exact ? 1 : 0)}");

    public void Quad(uint textureId, Raylib_cs.Color tint, ReadOnlySpan<(Vector2 At, Vector2 Uv)> corners)
    {
        var line = new System.Text.StringBuilder($"quad {textureId} {tint.R} {tint.G} {tint.B} {tint.A}");
        foreach (var (at, uv) in corners)
        {
            line.Append(CultureInfo.InvariantCulture, $" {at.X:R} {at.Y:R} {uv.X:R} {uv.Y:R}");
        }

        lines.Add(line.ToString());
    }
}
