using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Musical;

/// <summary>
/// The musical night's script: the DJ table, the dancing lights, the disco tiles, the radios and
/// the drum start and stop on their buttons. The pieces with music of their own (the DJ table,
/// each radio, the drum) are kept in a stack so that only the most recently started one is heard
/// and the room's background music is silent while any of them plays (see MusicalNight.Stack.cs).
/// </summary>
public sealed partial class MusicalNight : Component
{
    public const int DjAnimationFirstCode = 10;
    public const int DjAnimationSecondCode = 11;
    public const int DjLightFirstCode = 20;
    public const int DjLightSecondCode = 21;
    public const int DjSpeakerFirstCode = 30;
    public const int DjSpeakerSecondCode = 31;

    /// <summary>The DJ table's frame animations (two).</summary>
    public CustumSpriteAnimation[] dj_spriteAnim = [];

    /// <summary>The DJ table's blinking lights (two).</summary>
    public BlinkingEffect[] dj_blinkingEffect = [];

    /// <summary>The DJ table's speakers (two), each pulsing to its clip.</summary>
    public ClipPlayer[] dj_speakers = [];

    /// <summary>The DJ music; its object is the DJ table's entry in the music stack.</summary>
    public AudioSource? dj_sound;

    /// <summary>The disco floor tiles.</summary>
    public CustumSpriteAnimation[] dancing_spriteAnim = [];

    /// <summary>The dancing lights; each one's first child holds the image of its beam.</summary>
    public ClipPlayer[] dancing_lights = [];

    /// <summary>The radios; each one's object has the audio source of its tune.</summary>
    public ClipPlayer[] radio = [];

    /// <summary>The drum; its object has the audio source of its beat.</summary>
    public ClipPlayer? drum;

    /// <summary>The sticks, shown by the drum's clip while it plays.</summary>
    public Image[] drumSticks = [];

    /// <summary>The room's background music, turned down while a piece plays its own.</summary>
    public AudioSource? bgSound;

    private bool isDjPlaying;

    /// <summary>Bound to the DJ table's big button: switches the whole table on or off.</summary>
    public void ActivateDgTable()
    {
        isDjPlaying = !isDjPlaying;
        double beat = BeatPosition();
        foreach (var animation in dj_spriteAnim)
        {
            animation?.AnimationStatus(isDjPlaying);
        }

        foreach (var light in dj_blinkingEffect)
        {
            if (light is not null)
            {
                light._playEffect = isDjPlaying;
                light.PlayEffect();
            }
        }

        // The music starts once for the whole table, so a table with no speakers still plays it.
        if (isDjPlaying)
        {
            PlayInTime(dj_sound, beat);
        }
        else
        {
            dj_sound?.Stop();
        }

        foreach (var speaker in dj_speakers)
        {
            if (isDjPlaying)
            {
                PieceClip.Play(speaker, beat);
            }
            else
            {
                speaker?.Stop();
            }
        }

        if (dj_sound is not null)
        {
            UpdateBgList(dj_sound.Object, isDjPlaying);
        }
    }

    /// <summary>Bound to the DJ table's small buttons: toggles one piece of the table by its code,
    /// leaving the table's music alone. Codes not listed do nothing.</summary>
    public void DjItemClicked(int ind)
    {
        switch (ind)
        {
            case DjAnimationFirstCode:
            case DjAnimationSecondCode:
                if (Piece(dj_spriteAnim, ind - DjAnimationFirstCode, "DJ animation") is { } animation)
                {
                    animation.AnimationStatus(!animation.playAnimation);
                }

                break;
            case DjLightFirstCode:
            case DjLightSecondCode:
                if (Piece(dj_blinkingEffect, ind - DjLightFirstCode, "DJ light") is { } light)
                {
                    light._playEffect = !light._playEffect;
                    light.PlayEffect();
                }

                break;
            case DjSpeakerFirstCode:
            case DjSpeakerSecondCode:
                if (Piece(dj_speakers, ind - DjSpeakerFirstCode, "DJ speaker") is { } speaker)
                {
                    PieceClip.Toggle(speaker, BeatPosition());
                }

                break;
        }
    }

    protected override void Start()
    {
        StartBeatClock();
        if (FindAnyObjectOfType<BgSoundController>()?.GetComponent<AudioSource>() is { } music)
        {
            bgSound = music;
        }

        if (dj_sound is null)
        {
            Log.Error($"MusicalNight on '{Name}' has no DJ music; the DJ table plays silently");
        }

        foreach (var set in radio)
        {
            CheckMusicPiece(set, "radio");
        }

        CheckMusicPiece(drum, "drum");
    }

    private void CheckMusicPiece(ClipPlayer? piece, string kind)
    {
        if (piece is null)
        {
            return;
        }

        if (piece.Clips.Count == 0)
        {
            Log.Error($"MusicalNight on '{Name}': the {kind} '{piece.Name}' has no clip, so it can never be switched on");
        }

        if (piece.GetComponent<AudioSource>() is null)
        {
            Log.Error($"MusicalNight on '{Name}': the {kind} '{piece.Name}' has no audio source; it dances without music");
        }
    }

    /// <summary>The piece at <paramref name="index"/>, or none with an error line when the room has no such piece.</summary>
    private T? Piece<T>(T[] pieces, int index, string kind)
        where T : Component
    {
        if (index >= 0 && index < pieces.Length && pieces[index] is { } piece)
        {
            return piece;
        }

        Log.Error($"MusicalNight on '{Name}' has no {kind} {index}; the tap does nothing");
        return null;
    }
}
