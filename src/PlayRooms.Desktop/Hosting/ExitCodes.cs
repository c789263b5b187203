namespace PlayRooms.Desktop.Hosting;

/// <summary>What the process tells the shell that started it.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game failed while running.</summary>
    public const int Failed = 1;

    /// <summary>The command line could not be used: an unknown option, a bad value or an unknown scene.</summary>
    public const int BadCommandLine = 2;

    /// <summary>There is no display to open the window on.</summary>
    public const int NoDisplay = 3;
}
