using PlayRooms.Runtime.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// The one typeface of the game, loaded at a large size and scaled down with filtering, the first
/// time a text is drawn: a room without words never waits for it. The font file is looked up and
/// its glyphs drawn while the window opens (<see cref="Prepare"/>), so the first text only uploads
/// them. Without a usable system font it is Raylib's built-in font: text always shows.
/// </summary>
public sealed class FontLibrary(Log log, Task<FontGlyphs?> glyphs, Task<string?> fontFile) : IDisposable
{
    /// <summary>
    /// Glyph height the font is drawn at: the game's labels are mostly smaller and filter down
    /// cleanly, larger ones scale up softly. Each step up costs megabytes of glyph atlas.
    /// </summary>
    public const int LoadedSize = 64;

    private bool ownsFont;
    private Font? font;

    public Font Font => font ??= Load();

    public void Dispose()
    {
        if (ownsFont && font is { } loaded)
        {
            UnloadFont(loaded);
        }
    }

    /// <summary>Starts drawing the glyphs of the font <paramref name="fontFile"/> finds, on another thread.</summary>
    public static Task<FontGlyphs?> Prepare(Task<string?> fontFile) =>
        fontFile.ContinueWith(found => found.Result is { } file ? FontGlyphs.Draw(file, LoadedSize, Codepoints()) : null, TaskScheduler.Default);

    private Font Load()
    {
        if (fontFile.Result is not { } file)
        {
            log.Info("Text: no rounded font found on this system; using the built-in font.");
            return GetFontDefault();
        }

        if (glyphs.Result is { } drawn)
        {
            Font loaded = drawn.ToFont(LoadedSize);
            if (IsFontValid(loaded) && loaded.GlyphCount > 0)
            {
                SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                ownsFont = true;
                log.Info($"Text: {Path.GetFileName(file)}");
                return loaded;
            }

            UnloadFont(loaded);
        }

        log.Error($"Text: the font {file} could not be loaded; using the built-in font.");
        return GetFontDefault();
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks the game's texts use.</summary>
    private static int[] Codepoints() =>
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96),
        0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x20AC, 0x2665, 0x2605,
    ];
}
