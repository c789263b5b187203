using System.Diagnostics;

namespace PlayRooms.Desktop.Tests.Window;

/// <summary>
/// A PulseAudio server of our own with one silent output (a null sink), in a fresh runtime folder,
/// and a recorder of what reaches that output, so a test hears what the game really played.
/// </summary>
internal sealed class PrivateSoundServer : IDisposable
{
    public const int SampleRate = 44100;

    private readonly Process server;
    private readonly MemoryStream recording = new();
    private Process? recorder;
    private Task? copying;

    public PrivateSoundServer()
    {
        RuntimeFolder = Directory.CreateTempSubdirectory("playrooms-pulse-").FullName;
        server = Start(
            "pulseaudio",
            ["-n", "--daemonize=no", "--exit-idle-time=-1", "--load=module-native-protocol-unix auth-anonymous=1", "--load=module-null-sink sink_name=playrooms"]);
        string socket = Path.Combine(RuntimeFolder, "pulse", "native");
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(50);
        }

        if (!File.Exists(socket))
        {
            Dispose();
            throw new InvalidOperationException("The private PulseAudio server did not start.");
        }
    }

    public static bool IsInstalled => GameProcess.FindOnPath("pulseaudio") is not null && GameProcess.FindOnPath("parec") is not null;

    public string RuntimeFolder { get; }

    /// <summary>What a game needs in its environment to play to this server.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["XDG_RUNTIME_DIR"] = RuntimeFolder,
        ["PULSE_SERVER"] = "unix:" + Path.Combine(RuntimeFolder, "pulse", "native"),
    };

    public void StartRecording()
    {
        recorder = Start("parec", ["-d", "playrooms.monitor", "--raw", "--format=s16le", $"--rate={SampleRate}", "--channels=1"]);
        copying = recorder.StandardOutput.BaseStream.CopyToAsync(recording);
    }

    /// <summary>Stops recording and gives the root mean square of what was heard, 0 (silence) to 1.</summary>
    public double StopRecording()
    {
        recorder?.Kill();
        recorder?.WaitForExit();
        copying?.Wait(TimeSpan.FromSeconds(10));
        var bytes = recording.ToArray();
        double sum = 0;
        int count = bytes.Length / 2;
        for (int i = 0; i < count; i++)
        {
            double sample = BitConverter.ToInt16(bytes, i * 2) / 32768.0;
            sum += sample * sample;
        }

        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    public void Dispose()
    {
        foreach (var process in new[] { recorder, server })
        {
            if (process is { HasExited: false })
            {
                process.Kill();
                process.WaitForExit();
            }

            process?.Dispose();
        }

        Directory.Delete(RuntimeFolder, recursive: true);
    }

    private Process Start(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }

        start.Environment["HOME"] = RuntimeFolder;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        if (program == "pulseaudio")
        {
            // Its chatter is not ours to read, but a full pipe would stop it.
            _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            _ = process.StandardError.BaseStream.CopyToAsync(Stream.Null);
        }
        else
        {
            _ = process.StandardError.BaseStream.CopyToAsync(Stream.Null);
        }

        return process;
    }
}
