/*
 * Plays the Showcase scene into a private sound server and judges by the loudness of the recording
 * that music arrives, not merely that the game exits cleanly.
 */
namespace PlayRooms.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SoundTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SoundFact]
    public void TheShowcaseMusicReallyReachesTheSoundDevice()
    {
        using var sound = new PrivateSoundServer();
        // Recording starts before the game does and stops after Run has returned, so the whole run
        // falls inside it.
        sound.StartRecording();

        var (exitCode, output, errors) = GameProcess.Run(
            ["--scene", "Showcase", "--data-dir", folder, "--screenshot", Path.Combine(folder, "s.png"), "--after", "3"],
            environment: sound.Environment);
        double loudness = sound.StopRecording();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.DoesNotContain("No audio device", output);
        Assert.True(loudness > 0.003, $"the recording is silent (RMS {loudness:0.00000})\n{output}");
    }
}
