using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Rooms.Musical;

/// <summary>The music stack: which of the pieces that are on is heard, and the background music.</summary>
public sealed partial class MusicalNight
{
    /// <summary>The objects whose music is on, oldest first; only the last one is heard.</summary>
    public List<SceneObject> activeAnimationWithBgMusic = [];

    private readonly HashSet<SceneObject> reportedWithoutSource = [];
    private readonly List<SceneObject> silenced = [];

    /// <summary>Puts <paramref name="anim"/> on the music stack (<paramref name="status"/> true) or
    /// takes it off, then lets only the most recently started music be heard, or the background
    /// music when none is on.</summary>
    public void UpdateBgList(SceneObject? anim, bool status)
    {
        if (anim is null)
        {
            Log.Error($"MusicalNight on '{Name}' was asked to change the music of nothing; the stack stays as it is");
            return;
        }

        if (status)
        {
            if (!activeAnimationWithBgMusic.Contains(anim))
            {
                activeAnimationWithBgMusic.Add(anim);
            }
        }
        else
        {
            activeAnimationWithBgMusic.Remove(anim);
        }

        LeaveSilencedMusic();
        HearTopOfStack();
    }

    protected override void Update()
    {
        if (activeAnimationWithBgMusic.Count > 0 && LeaveSilencedMusic())
        {
            HearTopOfStack();
        }
    }

    protected override void OnDestroy()
    {
        // Leaving the room with music on must not leave the next room without its background music.
        if (activeAnimationWithBgMusic.Count > 0 && bgSound is { IsDestroyed: false })
        {
            bgSound.Volume = LoadScene.MusicVolume;
        }
    }

    private void HearTopOfStack()
    {
        var music = bgSound is { IsDestroyed: false } ? bgSound : null;
        if (activeAnimationWithBgMusic.Count == 0)
        {
            music?.Volume = LoadScene.MusicVolume;
            return;
        }

        music?.Volume = 0;
        AudioSource? heard = null;
        foreach (var entry in activeAnimationWithBgMusic)
        {
            if (SourceOf(entry) is { } source)
            {
                source.Volume = 0;
                heard = source;
            }
        }

        heard?.Volume = 1;
    }

    /// <summary>Takes off the stack every piece whose music can no longer sound (destroyed, its
    /// object switched off, its source disabled), so the one below it is heard instead of silence,
    /// and puts those pieces to rest; true when any left.</summary>
    private bool LeaveSilencedMusic()
    {
        silenced.Clear();
        for (int i = activeAnimationWithBgMusic.Count - 1; i >= 0; i--)
        {
            var entry = activeAnimationWithBgMusic[i];
            bool gone = entry.IsDestroyed || entry.IsPendingDestroy || !entry.ActiveInHierarchy
                || entry.GetComponent<AudioSource>() is { Enabled: false };
            if (gone)
            {
                activeAnimationWithBgMusic.RemoveAt(i);
                silenced.Add(entry);
            }
        }

        if (silenced.Count == 0)
        {
            return false;
        }

        foreach (var entry in silenced.ToArray())
        {
            Log.Info($"MusicalNight on '{Name}': the music of '{entry.Name}' was switched off, so it leaves the stack");
            PutToRest(entry);
        }

        return true;
    }

    private AudioSource? SourceOf(SceneObject entry)
    {
        var source = entry.GetComponent<AudioSource>();
        if (source is null && reportedWithoutSource.Add(entry))
        {
            Log.Error($"MusicalNight on '{Name}': '{entry.Name}' has no audio source; the music stack leaves it out");
        }

        return source;
    }
}
