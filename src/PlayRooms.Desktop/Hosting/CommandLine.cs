/*
 * Turns the argument list into one options record in a single pass, then checks the rules that tie
 * options to each other. Each recognised option replaces the record with a changed copy, and those
 * that need a value take the next argument through a local function that moves the loop on. The
 * first mistake ends the parsing with a message, built by the two helpers at the end unless the
 * fault is an unknown option or a missing companion. The result holds either options or an error,
 * never both.
 */
using System.Globalization;

namespace PlayRooms.Desktop.Hosting;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a mistake is a message, never an exception.</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand, apart from the parser: the options, defaults and ranges named here must be
    /// kept in step with the cases in Parse and with the defaults of LaunchOptions.
    /// </summary>
    public const string Help = """
        Usage: PlayRooms [options]

          --scene NAME          open the scene NAME instead of the first room
          --game NAME           open the mini-game NAME over that scene at once
          --data-dir DIR        keep the saved state, log, analytics and caches in DIR
                                (default: $XDG_DATA_HOME/PlayRooms or ~/.local/share/PlayRooms);
                                the photo booth's photos are saved as PNG files in DIR/photos
          --screenshot FILE     save the picture to FILE (a .png), then quit
          --after SECONDS       when to take the screenshot (default: 1)
          --offline             play as if there were no network
          --ads-fail-loads      every test ad fails to load
          --ads-fail-shows      every test ad fails to show
          --window WxH          open a window of W by H pixels (default: 1440x960)
          --fullscreen          fill the screen
          --no-vsync, --uncapped
                                draw as fast as possible (no frame cap), for measuring
          --report-fps          log the frames drawn each second, the long ones and the
                                processor time per frame
          --dump-frame DIR      with --screenshot: also write the window's frame (its quads
                                and atlas pages) into DIR, for the replay of bench/
          --check-window N      every Nth frame compare what the window shows with the
                                picture painted whole, and log the pixels that differ
          --dump-scene NAME     print the scene NAME as built from its file (objects,
                                components and settings, one per line) and quit
          --dev                 outline every collider and name the objects under the
                                pointer; F5 builds the open scene again from its file
                                (read from the checkout's assets/scenes when there is one)
          --version             print the version and the commit it was built from
          --help                show this text
        """;

    /// <summary>The options, or the reason the command line cannot be used.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Options may come in any order, and when one is repeated the last value wins.
        var options = new LaunchOptions();
        // Remembers that --after was typed, which the number cannot tell: "--after 1" gives the
        // same value as the default.
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the argument after the option and advances the loop's own index, so the loop
            // does not read it again as an option. Call it at most once per option, as each call
            // that succeeds consumes another argument.
            string? Value()
            {
                // A following "--" option is not taken as the value: "--scene --offline" reports a
                // missing scene name. A single dash does pass, so "--after -1" reaches the range
                // check and is refused with the value quoted.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            // Matches whole arguments, case included, so "--scene=NAME" is an unknown option; the
            // value has to be a separate argument.
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after --help and --version, so a mistake elsewhere on the
                    // line still gives an error instead of options.
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--ads-fail-loads":
                    options = options with { AdsFailLoads = true };
                    break;
                case "--ads-fail-shows":
                    options = options with { AdsFailShows = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--no-vsync" or "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--report-fps":
                    options = options with { ReportFrameRate = true };
                    break;
                case "--dev":
                    options = options with { Dev = true };
                    break;
                case "--dump-scene":
                    // The pattern refuses null and the empty string alike, so an empty quoted name
                    // is reported as missing.
                    if (Value() is not { Length: > 0 } dumped)
                    {
                        return Missing(arg, "a scene name");
                    }

                    options = options with { DumpScene = dumped };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene)
                    {
                        return Missing(arg, "a scene name");
                    }

                    options = options with { Scene = scene };
                    break;
                case "--game":
                    if (Value() is not { Length: > 0 } game)
                    {
                        return Missing(arg, "a mini-game's scene name");
                    }

                    options = options with { Game = game };
                    break;
                case "--dump-frame":
                    if (Value() is not { Length: > 0 } dumpDir)
                    {
                        return Missing(arg, "a folder");
                    }

                    options = options with { DumpFolder = dumpDir };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dataDir)
                    {
                        return Missing(arg, "a folder");
                    }

                    options = options with { DataDir = dataDir };
                    break;
                case "--screenshot":
                    string? shot = Value();
                    // Only the ending is checked, in any letter case; whether the file can be
                    // written shows when the screenshot is saved.
                    if (shot is null || !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return Bad(arg, shot, "a file name ending in .png");
                    }

                    options = options with { ScreenshotPath = shot };
                    break;
                case "--after":
                    string? after = Value();
                    // The invariant culture makes "2.5" mean the same on every machine, whatever
                    // its decimal sign. The finite check is needed for NaN, which is neither below
                    // 0 nor above 3600 and would pass both comparisons.
                    if (after is null || !double.TryParse(after, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                        || !double.IsFinite(seconds) || seconds < 0 || seconds > 3600)
                    {
                        return Bad(arg, after, "a number of seconds from 0 to 3600, such as 2.5");
                    }

                    options = options with { ScreenshotAfterSeconds = seconds };
                    afterGiven = true;
                    break;
                case "--check-window":
                    string? every = Value();
                    // TryParse returns false for null, so a missing value needs no test of its own
                    // here. NumberStyles.None allows digits only: "+5", "1,000" and " 5" are
                    // refused.
                    if (!int.TryParse(every, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames is < 1 or > 100_000)
                    {
                        return Bad(arg, every, "a number of frames from 1 to 100000");
                    }

                    options = options with { CheckWindowEvery = frames };
                    break;
                case "--window":
                    string? size = Value();
                    if (ParseWindowSize(size) is not { } window)
                    {
                        return Bad(arg, size, "a size such as 1440x960, from 320x240 to 7680x4320");
                    }

                    options = options with { WindowWidth = window.Width, WindowHeight = window.Height };
                    break;
                default:
                    // Stray words end up here too, since no argument is accepted without an option
                    // before it.
                    return (null, $"Unknown option '{arg}'. Try --help.");
            }
        }

        // Checked after the loop so that --after may stand before --screenshot on the line.
        if (afterGiven && options.ScreenshotPath is null)
        {
            return (null, "The option --after only goes with --screenshot FILE. Try --help.");
        }

        // Needs no flag like the one for --after: the folder stays null unless the option was
        // given.
        if (options.DumpFolder is not null && options.ScreenshotPath is null)
        {
            return (null, "The option --dump-frame only goes with --screenshot FILE. Try --help.");
        }

        return (options, null);
    }

    /// <summary>
    /// Gives null for a missing, malformed or out-of-range size alike; the caller still holds the
    /// text and words the message from it.
    /// </summary>
    private static (int Width, int Height)? ParseWindowSize(string? text)
    {
        // A null text becomes the empty string, which splits into one part and fails the count
        // below. "1440x960" gives two parts, "1440x960x2" three, and only two are accepted.
        string[] sides = (text ?? "").Split('x', 'X');
        if (sides.Length == 2
            && int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320)
        {
            return (width, height);
        }

        return null;
    }

    /// <summary>
    /// Both helpers return Parse's own tuple with null options, so a case can return their result
    /// directly.
    /// </summary>
    private static (LaunchOptions?, string?) Missing(string option, string what) =>
        (null, $"The option {option} needs {what} after it. Try --help.");

    /// <summary>
    /// Lets a caller pass on whatever Value gave: null turns into the "needs … after it" message,
    /// while a wrong value is quoted, as in "needs a file name ending in .png, not 'shot.jpg'".
    /// </summary>
    private static (LaunchOptions?, string?) Bad(string option, string? value, string what) =>
        value is null ? Missing(option, what) : (null, $"The option {option} needs {what}, not '{value}'. Try --help.");
}
