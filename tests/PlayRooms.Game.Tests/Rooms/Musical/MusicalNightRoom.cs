using PlayRooms.Game.Rooms.Musical;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Rooms.Musical;

/// <summary>The musical night built through the game's scene list, with the art of the checkout,
/// its background music playing as the loading screen leaves it, at 0.3.</summary>
internal sealed class MusicalNightRoom
{
    public MusicalNightRoom()
    {
        BgSoundController.instance = null;
        Host.OpenScene(SceneIndex.MusicalNight);
        Night = Host.Engine.FindAnyObjectOfType<MusicalNight>() ?? throw new InvalidOperationException("The musical night has no MusicalNight");
    }

    public HeadlessHost Host { get; } = new();

    public MusicalNight Night { get; }

    public AudioSource BgMusic => BgSoundController.instance!.GetComponent<AudioSource>()!;

    public AudioSource RadioMusic(int index) => Night.radio[index].GetComponent<AudioSource>()!;

    public Dictionary<string, float> Heard() => AudibleVoices.Of(Host);

    public SceneObject Find(string name) =>
        Host.Engine.FindByName(name) ?? throw new InvalidOperationException($"The musical night has no '{name}'");
}
