using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>What a headless room sounds like now.</summary>
internal static class AudibleVoices
{
    /// <summary>The clip ids of the voices playing now at a volume above 0, with their volumes.</summary>
    public static Dictionary<string, float> Of(HeadlessHost host) =>
        host.Audio.Calls
            .Where(c => c.Kind == AudioCallKind.Start)
            .Select(c => (c.ClipId, Volume: host.Audio.VolumeOf(c.Voice)))
            .Where(v => v.Volume > 0)
            .ToDictionary(v => v.ClipId, v => v.Volume!.Value);
}
