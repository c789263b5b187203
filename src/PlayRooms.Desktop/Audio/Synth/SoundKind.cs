namespace PlayRooms.Desktop.Audio.Synth;

public enum SoundKind
{
    /// <summary>A short sound played once, at the effects level.</summary>
    Effect,

    /// <summary>A short sound at the effects level that repeats seamlessly while something lasts.</summary>
    LoopingEffect,

    /// <summary>A seamless loop of a few bars, at the quieter music level.</summary>
    Music,
}
