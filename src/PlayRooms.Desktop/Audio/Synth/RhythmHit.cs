namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>A strike of a rhythm: the step it falls on, how many steps it is held, whether it is accented.</summary>
internal readonly record struct RhythmHit(int Step, int Steps, bool Accent);
