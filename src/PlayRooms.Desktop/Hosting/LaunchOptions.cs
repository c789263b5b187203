namespace PlayRooms.Desktop.Hosting;

/// <summary>How this run of the game was asked to start, from the command line.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1440;

    public const int DefaultHeight = 960;

    /// <summary>The scene to open; null opens the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>A mini-game to open over <see cref="Scene"/> at once; null opens none.</summary>
    public string? Game { get; init; }

    /// <summary>Where the store, log, analytics and caches go; null for the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>A PNG to save the picture to, <see cref="ScreenshotAfterSeconds"/> after start; then the game quits.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfterSeconds { get; init; } = 1;

    public bool Offline { get; init; }

    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Draws as fast as it can, for measuring.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Every test ad fails to load, to see the game go on without ads.</summary>
    public bool AdsFailLoads { get; init; }

    /// <summary>Every loaded test ad fails to show, to see the game's failure actions.</summary>
    public bool AdsFailShows { get; init; }

    /// <summary>Writes the frames drawn per second to the log every second, for measuring.</summary>
    public bool ReportFrameRate { get; init; }

    /// <summary>Every this many frames the window's pixels are compared with the picture painted whole; 0 for never.</summary>
    public int CheckWindowEvery { get; init; }

    /// <summary>A scene whose built object tree is printed instead of opening the window.</summary>
    public string? DumpScene { get; init; }

    /// <summary>Shows the colliders and the names under the pointer; F5 rebuilds the open scene from its file.</summary>
    public bool Dev { get; init; }
    /// <summary>A folder to write the window's frame into when the screenshot is taken, for measuring.</summary>
    public string? DumpFolder { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }
}
