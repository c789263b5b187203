namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>Things that move, honk, flash and splash.</summary>
internal static class ThingSounds
{
    public static short[] Whoosh()
    {
        var bus = MixBus.OneShot();
        var rush = new Tone(Waveform.Noise, Slide.Hold(0), new Envelope(0.2, 0.05, 0.8, 0.3), 0.25, 1)
        {
            Cutoff = new Slide(250, 2200, 0.25),
            NoiseSeed = 41,
        };
        bus.Add(rush, 0);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>A friendly "meep meep": two short major thirds, each scooping up into pitch, both
    /// within the 0.4 s a tap on the truck's horn lasts.</summary>
    public static short[] Horn()
    {
        var bus = MixBus.OneShot();
        var envelope = new Envelope(0.015, 0.05, 0.85, 0.06);
        foreach (double start in new[] { 0, 0.2 })
        {
            foreach (string note in new[] { "F4", "A4" })
            {
                double frequency = Pitch.Frequency(note);
                var tone = new Tone(Waveform.Square, new Slide(frequency * 0.97, frequency, 0.03), envelope, 0.13, 0.5)
                {
                    Cutoff = Slide.Hold(1600),
                };
                bus.Add(tone, start);
            }
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>A toy drum: a falling skin tone, a ring above it, and the stick's tap.</summary>
    public static short[] Drum()
    {
        var bus = MixBus.OneShot();
        bus.Add(Tone.Percussive(Waveform.Sine, new Slide(210, 120, 0.08), 0.002, 0.35, 1), 0);
        bus.Add(Tone.Percussive(Waveform.Triangle, Slide.Hold(330), 0.002, 0.08, 0.2), 0);
        bus.Add(Tone.NoiseBurst(Slide.Hold(2200), 0.001, 0.05, 0.35, 51), 0);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>A shutter that opens with a bright tick and closes with a duller clack.</summary>
    public static short[] Camera()
    {
        var bus = MixBus.OneShot();
        bus.Add(Tone.NoiseBurst(Slide.Hold(4500), 0.0005, 0.012, 0.8, 61), 0);
        bus.Add(Tone.Percussive(Waveform.Sine, new Slide(1800, 1200, 0.01), 0.0005, 0.015, 0.5), 0);
        bus.Add(Tone.NoiseBurst(new Slide(3000, 1500, 0.02), 0.001, 0.03, 0.6, 62), 0.08);
        bus.Add(Tone.Percussive(Waveform.Sine, Slide.Hold(900), 0.001, 0.02, 0.3), 0.08);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>The wash of a splash falling dark, a plunge, then droplets.</summary>
    public static short[] Splash()
    {
        var bus = MixBus.OneShot();
        var wash = new Tone(Waveform.Noise, Slide.Hold(0), new Envelope(0.005, 0.15, 0.4, 0.35), 0.25, 0.8)
        {
            Cutoff = new Slide(3500, 600, 0.5),
            NoiseSeed = 71,
        };
        bus.Add(wash, 0);
        bus.Add(Tone.Percussive(Waveform.Sine, new Slide(250, 90, 0.1), 0.004, 0.15, 0.5), 0);
        var random = new Random(7);
        for (int drop = 0; drop < 7; drop++)
        {
            double frequency = 500 + (random.NextDouble() * 600);
            var rise = new Slide(frequency, frequency * 1.8, 0.03);
            bus.Add(Tone.Percussive(Waveform.Sine, rise, 0.002, 0.04, 0.25), 0.08 + (random.NextDouble() * 0.52));
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>
    /// A small motor spinning up and running: a filtered saw, a square an octave up and a few
    /// hertz off (the beat between them is the gears' rattle), and a little grinding noise.
    /// </summary>
    public static short[] Claw()
    {
        var bus = MixBus.OneShot();
        var envelope = new Envelope(0.06, 0.1, 0.9, 0.15);
        bus.Add(new Tone(Waveform.Saw, new Slide(90, 120, 0.2), envelope, 0.9, 0.5) { Cutoff = Slide.Hold(700) }, 0);
        bus.Add(new Tone(Waveform.Square, new Slide(186, 248, 0.2), envelope, 0.9, 0.25) { Cutoff = Slide.Hold(900) }, 0);
        bus.Add(new Tone(Waveform.Noise, Slide.Hold(0), envelope, 0.9, 0.12) { Cutoff = Slide.Hold(1500), NoiseSeed = 81 }, 0);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>A toy guitar's happy strum: the strings of a G major chord plucked one after
    /// another, each bright at first and mellowing as it rings.</summary>
    public static short[] Strum()
    {
        var bus = MixBus.OneShot();
        string[] strings = ["G2", "B2", "D3", "G3", "B3", "G4"];
        for (int i = 0; i < strings.Length; i++)
        {
            var pitch = Slide.Hold(Pitch.Frequency(strings[i]));
            var pluck = Tone.Percussive(Waveform.Saw, pitch, 0.002, 0.9, 0.22) with { Cutoff = new Slide(3200, 700, 0.5) };
            bus.Add(pluck, i * 0.018);
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }
}
