namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>A named clip and the code that renders it at <see cref="AudioFormat.SampleRate"/>.</summary>
public sealed class SoundRecipe(string name, SoundKind kind, Func<short[]> render)
{
    public string Name { get; } = name;

    public SoundKind Kind { get; } = kind;

    public bool Loops => Kind != SoundKind.Effect;

    public short[] Render() => render();
}
