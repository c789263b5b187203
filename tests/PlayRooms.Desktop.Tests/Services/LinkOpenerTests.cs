using System.Diagnostics;
using PlayRooms.Desktop.Services;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Desktop.Tests.Services;

public sealed class LinkOpenerTests
{
    private const string StoreLink = "market://details?id=com.example.playrooms";

    /// <summary>The one host the tests' own links use.</summary>
    private static readonly string[] OurHosts = ["example.com"];

    private readonly CapturingLogSink logs = new();
    private readonly List<ProcessStartInfo> started = [];

    /// <summary>
    /// The link, then the form the Windows shell is given: a backtick becomes %60 and a double
    /// quote %22, while characters such as $ and ; stay as they are.
    /// </summary>
    public static TheoryData<string, string> AllowedLinks => new()
    {
        { "https://example.com/privacy", "https://example.com/privacy" },
        { "https://example.com/a?b=c&d=$(reboot);x`id`", "https://example.com/a?b=c&d=$(reboot);x%60id%60" },
        { "https://example.com/a?b=\"--new-window\"", "https://example.com/a?b=%22--new-window%22" },
        { StoreLink, StoreLink },
    };

    [Theory]
    [MemberData(nameof(AllowedLinks))]
    public void OnLinuxAndMacOsAnAllowedLinkIsTheOpenerProgramsOneArgumentWithoutAShell(string url, string _)
    {
        foreach (var (platform, program) in new[] { (UrlOpener.Linux, "xdg-open"), (UrlOpener.MacOs, "open") })
        {
            // Both platforms share the list, so it is emptied for Assert.Single to see one start.
            started.Clear();
            Assert.True(OpenAdmitted(Opener(platform), url));

            var start = Assert.Single(started);
            Assert.Equal(program, start.FileName);
            // As an entry of ArgumentList the link reaches the program as one argument, and with
            // no shell in between $(reboot) remains plain text.
            Assert.Equal([url], start.ArgumentList);
            Assert.Empty(start.Arguments);
            Assert.False(start.UseShellExecute);
        }
    }

    /// <summary>Windows has no xdg-open: the shell opens the link with the browser or store app it is
    /// registered to, handed the link escaped so that no quote in it can end the browser's argument.</summary>
    [Theory]
    [MemberData(nameof(AllowedLinks))]
    public void OnWindowsTheShellsUrlOpenerIsHandedTheEscapedLinkAlone(string url, string handedOn)
    {
        Assert.True(OpenAdmitted(Opener(UrlOpener.Windows), url));

        var start = Assert.Single(started);
        Assert.True(start.UseShellExecute);
        // With the shell in use, the link itself is the file to open; there is no program name and
        // no argument.
        Assert.Equal(handedOn, start.FileName);
        Assert.Empty(start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    /// <summary>
    /// Same rather than Equal: the test expects the shared UrlOpener object of this system.
    /// </summary>
    [Fact]
    public void ThisMachineOpensLinksWithItsOwnOpener()
    {
        var expected = OperatingSystem.IsWindows() ? UrlOpener.Windows : OperatingSystem.IsMacOS() ? UrlOpener.MacOs : UrlOpener.Linux;

        Assert.Same(expected, UrlOpener.ForThisMachine());
    }

    /// <summary>No new process is how the Windows shell says it handed the link to a running browser;
    /// from xdg-open or open it means nothing was started.</summary>
    [Fact]
    public void NoProcessCountsAsOpenedOnlyThroughTheWindowsShell()
    {
        LinkOpener Starting(UrlOpener platform) => new(Log(), new LinkPolicy(hosts: OurHosts), platform) { Start = _ => null };

        Assert.True(OpenAdmitted(Starting(UrlOpener.Windows), "https://example.com"));
        // Must come before the Linux attempt, which writes its error to the same log.
        Assert.Empty(logs.Errors);
        Assert.False(OpenAdmitted(Starting(UrlOpener.Linux), "https://example.com"));
        Assert.Contains(logs.Errors, line => line.Contains("xdg-open did not start", StringComparison.Ordinal));
    }

    /// <summary>
    /// Besides other schemes and hosts, these cover an allowed name used as the start of a longer
    /// host or as a user name, number addresses, a port, a Cyrillic letter that looks like a Latin
    /// a, the xn-- form of such a name, and a character that reverses the direction of text.
    /// </summary>
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("https://")]
    [InlineData("https://example.com/two words")]
    [InlineData("https://example.com/\nrm")]
    [InlineData("market://details?id=com.other")]
    [InlineData("")]
    [InlineData("https://evil.example/privacy")]
    [InlineData("https://example.com.evil.example/")]
    [InlineData("https://user:pw@example.com/")]
    [InlineData("https://example.com@evil.example/")]
    [InlineData("https://93.184.216.34/")]
    [InlineData("https://[2606:2800:220:1::1]/")]
    [InlineData("https://example.com:8443/")]
    [InlineData("https://ex\u0430mple.com/")]
    [InlineData("https://xn--exmple-4nf.com/")]
    [InlineData("https://example.com/\u202Efdp.exe")]
    public void EverythingElseIsRefusedWithALogLine(string url)
    {
        // The link is admitted first, so the refusal comes from the policy and not from a lacking
        // admission.
        Assert.False(OpenAdmitted(Opener(), url));

        Assert.Empty(started);
        Assert.Contains(logs.Errors, line => line.Contains("Refused", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingXdgOpenIsLoggedNotThrown()
    {
        var opener = new LinkOpener(Log(), new LinkPolicy(hosts: OurHosts), UrlOpener.Linux)
        {
            Start = _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"),
        };

        Assert.False(OpenAdmitted(opener, "https://example.com"));
        Assert.Contains(logs.Errors, line => line.Contains("xdg-open cannot be started", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAllowedLinkWithoutAnAdmissionOfTheGrownUpsCheckIsRefused()
    {
        var opener = Opener();
        // Sets up three admissions that must not help later: one used up by opening its link, one
        // disposed before use and one for another address. The first is kept undisposed until the
        // end, to show that use alone spends it.
        var spent = opener.Passes.Admit(StoreLink);
        Assert.True(opener.Open(StoreLink));
        var disposed = opener.Passes.Admit(StoreLink);
        disposed.Dispose();
        using var other = opener.Passes.Admit("https://example.com/other");

        Assert.False(opener.Open("https://example.com"));
        Assert.False(opener.Open(StoreLink));
        // Differs from the admitted address just in its capital O, so admissions are matched by
        // case.
        Assert.False(opener.Open("https://example.com/Other"));

        Assert.Single(started);
        Assert.Equal(3, logs.Errors.Count(line => line.Contains("did not come through the grown-ups' check", StringComparison.Ordinal)));
        spent.Dispose();
    }

    [Fact]
    public void TheRecordingStandInFollowsTheSamePolicy()
    {
        var recording = new RecordingDeviceServices(new LinkPolicy([StoreLink], OurHosts));
        bool Open(string url)
        {
            using var admission = recording.Passes.Admit(url);
            return recording.OpenLink(url);
        }

        Assert.True(Open(StoreLink));
        Assert.True(Open("https://example.com"));
        Assert.False(Open("http://example.com"));
        // The policy allows this address, but the direct call brings no admission, so it ends up
        // among the refused links.
        Assert.False(recording.OpenLink("https://example.com"));

        Assert.Equal([StoreLink, "https://example.com"], recording.OpenedLinks);
        Assert.Equal(["http://example.com", "https://example.com"], recording.RefusedLinks);
    }

    [Fact]
    public void AnAddressOfAHundredKilobytesIsRefused()
    {
        // The host is allowed and the path is plain letters, which leaves the length as the ground
        // for refusal.
        Assert.False(OpenAdmitted(Opener(), "https://example.com/" + new string('a', 100_000)));
        Assert.Contains(logs.Errors, line => line.Contains("Refused", StringComparison.Ordinal));
        Assert.Empty(started);
    }

    private static bool OpenAdmitted(LinkOpener opener, string url)
    {
        // The admission lives until the method returns, so it is still valid while Open runs.
        using var admission = opener.Passes.Admit(url);
        return opener.Open(url);
    }

    private LinkOpener Opener(UrlOpener? platform = null) => new(Log(), new LinkPolicy([StoreLink], OurHosts), platform ?? UrlOpener.Linux)
    {
        Start = start =>
        {
            started.Add(start);
            return new Process();
        },
    };

    /// <summary>
    /// Each call makes a new log, but they all write to the one sink that the tests read.
    /// </summary>
    private Log Log()
    {
        var log = new Log();
        log.AddSink(logs);
        return log;
    }
}
