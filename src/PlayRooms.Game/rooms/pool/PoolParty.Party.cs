using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Rooms.Pool;

/// <summary>The party stage: a tap starts the party (its music, clip, frame animations and lights,
/// the room's own music turned down meanwhile) and the next tap ends it.</summary>
public sealed partial class PoolParty
{
    /// <summary>Volume of the room's background music while the party plays.</summary>
    public const float PartyMusicDuckedVolume = 0f;

    public ClipPlayer? party_Animation;

    public CustumSpriteAnimation?[] party_spriteAnimation = [];

    public SceneObject? roadLights;

    public SceneObject? wallLights;

    public SceneObject? lightingParticleSystem;

    public AudioSource? poolPartyMusic;

    /// <summary>The room's background music; taken at start from the music kept across scenes, when there is one.</summary>
    public AudioSource? bgSound;

    // Whether the party turned the background music down, so that leaving the room mid-party
    // turns it up again instead of leaving the next scene silent.
    private bool musicDucked;

    // Stands in for the party clip when the stage has none, so taps still alternate.
    private bool partyWithoutClip;

    /// <summary>The party is on: its clip is playing.</summary>
    public bool IsPartyOn => party_Animation is { } clip ? clip.IsPlaying() : partyWithoutClip;

    /// <summary>Bound to the party stage's button: starts the party, or ends it when it is on.</summary>
    public void PoolPartyBaseClicked()
    {
        bool on = !IsPartyOn;
        if (bgSound is not null)
        {
            bgSound.Volume = on ? PartyMusicDuckedVolume : LoadScene.MusicVolume;
            musicDucked = on;
        }

        if (on)
        {
            poolPartyMusic?.Play();
            if (party_Animation is not null)
            {
                PlayOwnClip(party_Animation);
            }
        }
        else
        {
            poolPartyMusic?.Stop();
            party_Animation?.Stop();
        }

        partyWithoutClip = on;
        foreach (var animation in party_spriteAnimation)
        {
            animation?.AnimationStatus(on);
        }

        roadLights?.SetActive(on);
        wallLights?.SetActive(on);
        lightingParticleSystem?.SetActive(on);
    }

    private void GiveBackTheMusic()
    {
        if (musicDucked && bgSound is { IsDestroyed: false } music)
        {
            music.Volume = LoadScene.MusicVolume;
            musicDucked = false;
        }
    }
}
