using PlayRooms.Desktop.Rendering;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// Writes a recorded window frame into a folder: frame.txt (the window size, the atlas pages, then
/// the frame's clears, switches and quads in order) and the pages as PNG files, for the bare
/// replay program of bench/ to draw exactly the same frame.
/// </summary>
internal static class FrameDump
{
    public const string FileName = "frame.txt";

    public static void Write(string folder, FrameRecorder recorder, SpriteTextures textures, PictureLayout layout)
    {
        Directory.CreateDirectory(folder);
        var lines = new List<string> { $"window {layout.X + layout.Width + layout.X} {layout.Y + layout.Height + layout.Y} {layout.X} {layout.Y}" };
        lines.AddRange(textures.ExportPages(folder));
        lines.AddRange(recorder.Lines);
        File.WriteAllLines(Path.Combine(folder, FileName), lines);
    }
}
