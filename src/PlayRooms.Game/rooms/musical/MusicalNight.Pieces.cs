using System.Numerics;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Musical;

/// <summary>The room's pieces beside the DJ table: dancing lights, disco tiles, radios and the drum.</summary>
public sealed partial class MusicalNight
{
    /// <summary>Where a radio stands in its holder when it is off, in canvas units.</summary>
    public static readonly Vector3 RadioRestPosition = new(0, -70, 0);

    /// <summary>Bound to a dancing light: its beam (its first child, with any pictures the beam is
    /// made of below it) sweeps and shows, or stops and goes dark.</summary>
    public void DancingLightClicked(int index)
    {
        if (Piece(dancing_lights, index, "dancing light") is not { } light)
        {
            return;
        }

        bool sweeping = PieceClip.Toggle(light, BeatPosition());
        if (light.Object.ChildCount > 0)
        {
            foreach (var picture in light.Object.GetChild(0).GetComponentsInChildren<Image>(includeInactive: true))
            {
                picture.Shown = sweeping;
            }
        }
    }

    /// <summary>Bound to a disco tile: its colours run or stop.</summary>
    public void DiscoTilesClicked(int ind)
    {
        if (Piece(dancing_spriteAnim, ind, "disco tile") is { } tile)
        {
            tile.AnimationStatus(!tile.playAnimation);
        }
    }

    /// <summary>Bound to a radio: it dances and plays its tune, or stops and stands still.</summary>
    public void RadioClicked(int ind)
    {
        if (Piece(radio, ind, "radio") is not { } set)
        {
            return;
        }

        if (set.IsPlaying())
        {
            StopRadio(set);
        }
        else
        {
            double beat = BeatPosition();
            PieceClip.Play(set, beat);
            PlayInTime(set.GetComponent<AudioSource>(), beat);
        }

        UpdateBgList(set.Object, set.IsPlaying());
    }

    /// <summary>Bound to the drum: the sticks beat it to its pattern, or it goes quiet.</summary>
    public void DrumClicked()
    {
        if (drum is null)
        {
            Log.Error($"MusicalNight on '{Name}' has no drum; the tap does nothing");
            return;
        }

        if (drum.IsPlaying())
        {
            StopDrum(drum);
        }
        else
        {
            double beat = BeatPosition();
            PieceClip.Play(drum, beat);
            PlayInTime(drum.GetComponent<AudioSource>(), beat);
        }

        UpdateBgList(drum.Object, drum.IsPlaying());
    }

    private static void StopRadio(ClipPlayer set)
    {
        set.Stop();
        set.GetComponent<AudioSource>()?.Stop();
        set.Object.LocalScale = Vector3.One;
        set.Object.LocalPosition = RadioRestPosition;
        set.Object.Rotation = 0;
    }

    private void StopDrum(ClipPlayer set)
    {
        set.Stop();
        set.Object.LocalScale = Vector3.One;
        foreach (var stick in drumSticks)
        {
            stick?.Shown = false;
        }

        set.GetComponent<AudioSource>()?.Stop();
    }

    /// <summary>A piece whose music was switched off from outside goes quiet and still, so its next tap starts it.</summary>
    private void PutToRest(SceneObject entry)
    {
        if (dj_sound is not null && entry == dj_sound.Object)
        {
            if (isDjPlaying)
            {
                ActivateDgTable();
            }

            return;
        }

        if (drum is not null && entry == drum.Object)
        {
            StopDrum(drum);
            return;
        }

        foreach (var set in radio)
        {
            if (set is not null && entry == set.Object)
            {
                StopRadio(set);
                return;
            }
        }
    }
}
