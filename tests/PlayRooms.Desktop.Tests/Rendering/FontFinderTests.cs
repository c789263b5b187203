/*
 * Checks how FontFinder chooses a font file: the face shipped in the game's folder first, then the
 * preferred families in order, and null when none is found. Find is handed a function in place of
 * fontconfig, which takes a pattern and returns "family|file" or null. Accept judges one such
 * answer. The font files are text files in a temporary folder that each test gets for itself, as
 * xUnit makes a new instance per test.
 */
using PlayRooms.Desktop.Rendering;

namespace PlayRooms.Desktop.Tests.Rendering;

public sealed class FontFinderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheFirstPreferredFaceThatIsInstalledWins()
    {
        string comfortaa = FontFile("Comfortaa-Bold.ttf");
        string dejaVu = FontFile("DejaVuSans-Bold.ttf");
        var answers = new Dictionary<string, string>
        {
            // fc-match never says "not found": it names its nearest face instead.
            ["Nunito:bold"] = $"DejaVu Sans|{dejaVu}",
            ["Varela Round"] = $"DejaVu Sans|{dejaVu}",
            ["Comfortaa:bold"] = $"Comfortaa|{comfortaa}",
            ["DejaVu Sans:bold"] = $"DejaVu Sans|{dejaVu}",
        };

        Assert.Equal(comfortaa, FontFinder.Find(folder, pattern => answers.GetValueOrDefault(pattern)));
    }

    [Fact]
    public void WithoutFontconfigOrAnyFaceTheBuiltInFontIsUsed() =>
        Assert.Null(FontFinder.Find(folder, _ => null));

    [Fact]
    public void TheFaceShippedWithTheGameComesBeforeTheSystemsAndNeedsNoFontconfig()
    {
        // Writing a file doesn't create its folder, so this must come before the bundled face is
        // written.
        Directory.CreateDirectory(Path.Combine(folder, "fonts"));
        string shipped = FontFile(FontFinder.BundledFace);
        string dejaVu = FontFile("DejaVuSans-Bold.ttf");

        Assert.Equal(shipped, FontFinder.Find(folder, _ => $"DejaVu Sans|{dejaVu}"));
        // A finder that asked at all would fail here, since the function throws.
        Assert.Equal(shipped, FontFinder.Find(folder, _ => throw new InvalidOperationException("fontconfig was asked")));
    }

    /// <summary>
    /// The family is compared without regard to case or to the style after the colon, and one match
    /// in a comma-separated list is enough. "Nunito Sans" is another family, and "garbage" has no
    /// file part.
    /// </summary>
    [Theory]
    [InlineData("Varela Round", "Varela Round,Varela Round Regular|{0}", true)]
    [InlineData("Nunito:bold", "nunito|{0}", true)]
    [InlineData("Nunito:bold", "Nunito Sans|{0}", false)]
    [InlineData("Nunito:bold", "garbage", false)]
    public void OnlyTheFamilyAskedForCounts(string pattern, string answer, bool accepted)
    {
        string file = FontFile("face.ttf");

        Assert.Equal(accepted ? file : null, FontFinder.Accept(pattern, string.Format(System.Globalization.CultureInfo.InvariantCulture, answer, file)));
    }

    /// <summary>
    /// Each name fails for one reason: the first file exists but has the wrong type, the second has
    /// a good type but doesn't exist.
    /// </summary>
    [Theory]
    [InlineData("face.pcf.gz")]
    [InlineData("missing.ttf")]
    public void FacesRaylibCannotLoadAreSkipped(string name)
    {
        string file = Path.Combine(folder, name);
        if (name != "missing.ttf")
        {
            File.WriteAllText(file, "x");
        }

        Assert.Null(FontFinder.Accept("DejaVu Sans:bold", $"DejaVu Sans|{file}"));
    }

    private string FontFile(string name)
    {
        string file = Path.Combine(folder, name);
        File.WriteAllText(file, "not really a font");
        return file;
    }
}
