using System.ComponentModel;
using System.Diagnostics;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Finds the game's typeface: the rounded face that ships in the game's assets (so every machine,
/// one without fontconfig too, shows the same letters), else a clear, rounded face on the system
/// through fontconfig, in order of preference. fc-match always answers with some font, so an
/// answer counts only when its family is the one asked for.
/// </summary>
public static class FontFinder
{
    /// <summary>Rounded sans faces a small child reads easily, then a plain bold sans as the last choice.</summary>
    public static readonly IReadOnlyList<string> Preferred =
    [
        "Nunito:bold", "Varela Round", "Comfortaa:bold", "Quicksand:bold", "DejaVu Sans:bold",
    ];

    /// <summary>The shipped face, relative to the assets folder; its licence, OFL.txt, is beside it.</summary>
    public const string BundledFace = "fonts/Comfortaa-Bold.ttf";

    /// <summary>
    /// The shipped face in <paramref name="assetsFolder"/> when it is there, else the file of the
    /// first preferred face installed, else null (then Raylib's own font is used).
    /// </summary>
    public static string? Find(string assetsFolder, Func<string, string?>? ask = null)
    {
        string bundled = Path.Combine(assetsFolder, BundledFace);
        if (File.Exists(bundled))
        {
            return bundled;
        }

        ask ??= AskFontconfig;
        foreach (var pattern in Preferred)
        {
            if (ask(pattern) is { } answer && Accept(pattern, answer) is { } file)
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>
    /// The font file in an fc-match answer of the form "family|file" when the family is the one
    /// of <paramref name="pattern"/>; families may be listed several, comma separated.
    /// </summary>
    public static string? Accept(string pattern, string answer)
    {
        int bar = answer.LastIndexOf('|');
        if (bar < 0)
        {
            return null;
        }

        string wanted = pattern.Split(':')[0].Trim();
        string file = answer[(bar + 1)..].Trim();
        bool sameFamily = answer[..bar].Split(',').Any(family => family.Trim().Equals(wanted, StringComparison.OrdinalIgnoreCase));
        bool usable = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
        return sameFamily && usable && File.Exists(file) ? file : null;
    }

    private static string? AskFontconfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--format=%{family}|%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
