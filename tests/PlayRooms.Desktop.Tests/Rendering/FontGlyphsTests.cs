/*
 * Checks that FontGlyphs.Draw turns a real font file into glyphs with an atlas, and gives null for
 * a file it can't use. The first test reads the face shipped in the game's assets, so that file
 * must be present; the other writes its files to a temporary folder.
 */
using PlayRooms.Desktop.Art;
using PlayRooms.Desktop.Rendering;

namespace PlayRooms.Desktop.Tests.Rendering;

public sealed class FontGlyphsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-glyphs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheShippedFaceGivesEveryGlyphAskedForWithTheAtlasSmallerSizesMadeAhead()
    {
        string face = Path.Combine(ArtLibrary.DefaultAssetsFolder, FontFinder.BundledFace);
        // 95 characters from the space (32) to the tilde (126), plus the euro sign.
        int[] codepoints = [.. Enumerable.Range(32, 95), 0x20AC];

        var glyphs = FontGlyphs.Draw(face, FontLibrary.LoadedSize, codepoints);

        Assert.NotNull(glyphs);
        Assert.Equal(codepoints.Length, glyphs.Count);
        Assert.True(glyphs.AtlasLevels > 1, $"the atlas has {glyphs.AtlasLevels} size(s); the window's thread would have to make the rest");
    }

    /// <summary>
    /// "missing" matches neither branch below, so no file is written for it.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("not a font")]
    public void AFileThatIsNoFontGivesNoGlyphs(string kind)
    {
        string file = Path.Combine(folder, "face.ttf");
        if (kind == "empty")
        {
            File.WriteAllBytes(file, []);
        }
        else if (kind == "not a font")
        {
            File.WriteAllText(file, "<svg xmlns='http://www.w3.org/2000/svg'/> and more words than a font header holds");
        }

        Assert.Null(FontGlyphs.Draw(file, FontLibrary.LoadedSize, [65, 66]));
    }
}
