using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Audio;

/// <summary>
/// One effect's sound and its aliases: each alias shares the loaded samples but plays on its own,
/// so the same pop can sound several times at once. Each slot knows the voice playing on it.
/// </summary>
internal sealed class SoundSlots(Sound sound) : IDisposable
{
    /// <summary>More overlapping copies of one effect than this only make it louder, not richer.</summary>
    public const int MaxSlots = 8;

    private readonly List<(Sound Sound, int Voice, long StartedAt)> slots = [(sound, 0, 0)];

    public Sound this[int slot] => slots[slot].Sound;

    public int VoiceOn(int slot) => slots[slot].Voice;

    /// <summary>A slot for a new voice: a silent one, else a new alias, else the one playing longest (its voice ends).</summary>
    public int Claim(int voice, long now)
    {
        int chosen = -1;
        for (int i = 0; i < slots.Count && chosen < 0; i++)
        {
            if (!IsSoundPlaying(slots[i].Sound))
            {
                chosen = i;
            }
        }

        if (chosen < 0 && slots.Count < MaxSlots)
        {
            slots.Add((LoadSoundAlias(slots[0].Sound), 0, 0));
            chosen = slots.Count - 1;
        }

        if (chosen < 0)
        {
            chosen = 0;
            for (int i = 1; i < slots.Count; i++)
            {
                if (slots[i].StartedAt < slots[chosen].StartedAt)
                {
                    chosen = i;
                }
            }

            StopSound(slots[chosen].Sound);
        }

        slots[chosen] = (slots[chosen].Sound, voice, now);
        return chosen;
    }

    public void Dispose()
    {
        foreach (var slot in slots.Skip(1))
        {
            StopSound(slot.Sound);
            UnloadSoundAlias(slot.Sound);
        }

        StopSound(slots[0].Sound);
        UnloadSound(slots[0].Sound);
        slots.Clear();
    }
}
