namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>A note or chord of a phrase, placed in beats from the phrase's start.</summary>
internal readonly record struct PhraseNote(double StartBeat, double Beats, double[] Frequencies);
