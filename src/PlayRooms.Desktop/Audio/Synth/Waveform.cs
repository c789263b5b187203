namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The shape of an oscillator's wave. Every shape but noise starts at a zero crossing.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
