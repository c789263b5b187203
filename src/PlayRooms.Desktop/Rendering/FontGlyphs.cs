using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// The typeface's glyphs drawn into one atlas image on the processor, as Raylib's own font loading
/// does but without its texture, so the slow part (rasterising every glyph, scaling the atlas down for its mipmaps) runs on another thread
/// while the window opens; <see cref="ToFont"/> then only uploads the image, on the window's thread.
/// </summary>
public sealed unsafe class FontGlyphs
{
    /// <summary>Pixels of space around each glyph in the atlas, as Raylib leaves for its own fonts.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontGlyphs(string file, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        File = file;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        Count = count;
    }

    public string File { get; }

    public int Count { get; }

    /// <summary>Sizes of the atlas image, its full size and each smaller one.</summary>
    internal int AtlasLevels => atlas.Mipmaps;

    /// <summary>Draws the glyphs of <paramref name="codepoints"/> from <paramref name="file"/> at <paramref name="size"/> pixels; null when the file gives none.</summary>
    public static FontGlyphs? Draw(string file, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = System.IO.File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (data.Length == 0)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        Image atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);

        // Raylib keeps each glyph's own image for drawing text into images, which the game never
        // does: the atlas on the GPU is all its text needs, so the glyphs keep no pixels of their own.
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        // Its smaller sizes too, here: the driver would make them on the window's thread, and a
        // software one takes a good part of a frame for it.
        ImageMipmaps(&atlas);
        return new FontGlyphs(file, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>
    /// On the window's thread: the font, its atlas uploaded. The glyphs then belong to the font
    /// (freed by UnloadFont); a second call is a mistake.
    /// </summary>
    public Font ToFont(int size)
    {
        if (glyphs is null)
        {
            throw new InvalidOperationException("The glyphs were made into a font already.");
        }

        var font = new Font
        {
            BaseSize = size,
            GlyphCount = Count,
            GlyphPadding = GlyphPadding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }
}
