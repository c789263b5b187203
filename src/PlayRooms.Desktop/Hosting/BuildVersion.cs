using System.Reflection;

namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// The game's version and the commit it was built from, as the build stamps them into the
/// program: "0.1.0+5f3c2a…" (the commit follows the plus; a build outside a checkout has none).
/// </summary>
public static class BuildVersion
{
    public const string UnknownCommit = "unknown";

    public static string OfThisGame =>
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";

    /// <summary>The line --version prints, such as "PlayRooms 0.1.0 (commit 5f3c2a1b9e0d)".</summary>
    public static string Describe(string informationalVersion)
    {
        int plus = informationalVersion.IndexOf('+', StringComparison.Ordinal);
        string version = plus < 0 ? informationalVersion : informationalVersion[..plus];
        string commit = plus < 0 || plus == informationalVersion.Length - 1 ? UnknownCommit : informationalVersion[(plus + 1)..];
        return $"PlayRooms {(version.Length > 0 ? version : "0.0.0")} (commit {commit})";
    }
}
