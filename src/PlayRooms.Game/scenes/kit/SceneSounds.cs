/*
 * Holds one fixed list that pairs a sound id with a number for each clip, from short effects to
 * the music tracks, whose ids start with "music_". The list is built once, when the class is first
 * used, and its readers share the same clip objects.
 */
using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>The sounds a scene file may give an audio source or a setting, by the ids our synthesiser knows them by.</summary>
public static class SceneSounds
{
    /// <summary>
    /// No id appears twice, so a lookup by id has one possible answer; keep new ids distinct. The
    /// read-only type offers callers no way to add or swap entries.
    /// </summary>
    public static readonly IReadOnlyList<AudioClip> All =
    [
        new("pop", 0.25f),
        new("thud", 0.3f),
        new("munch", 0.6f),
        new("slurp", 0.7f),
        new("whoosh", 0.5f),
        new("coin", 0.5f),
        new("sizzle", 1.2f),
        new("splash", 0.6f),
        new("click", 0.03f),
        new("sparkle", 0.8f),
        new("music_background", 15f),
        new("music_dj", 16f),
        new("music_radio1", 16f),
        new("music_radio2", 16f),
        new("music_drum", 16f),
        new("horn", 0.4f),
        new("strum", 1f),
        new("music_pool", 16f),
        new("music_party", 15.5f),
        new("claw", 0.9f),
        new("motor", 0.48f),
        new("boing", 0.5f),
        new("bubbles", 0.9f),
        new("success", 1f),
        new("cheer", 1.2f),
        new("chime", 0.8f),
        new("curtain", 0.45f),
        new("camera", 0.15f),
        new("printer", 0.9f),
        new("air", 1.2f),
        new("salon", 1.35f),
        new("music_runway", 8.6f),
    ];
}
