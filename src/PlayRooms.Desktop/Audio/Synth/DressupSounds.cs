namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The boutique's own sounds: the booth's curtain and printer, the air conditioner, the hair seat and the LCD's tune.</summary>
internal static class DressupSounds
{
    private const double AirSeconds = 1.2;

    /// <summary>A curtain drawn along its rail: a soft swish of cloth with the rings ticking over the rail.</summary>
    public static short[] Curtain()
    {
        var bus = MixBus.OneShot();
        var cloth = new Tone(Waveform.Noise, Slide.Hold(0), new Envelope(0.08, 0.1, 0.7, 0.18), 0.22, 0.6)
        {
            Cutoff = new Slide(900, 2600, 0.3),
            NoiseSeed = 91,
        };
        bus.Add(cloth, 0);
        foreach (double start in new[] { 0.03, 0.1, 0.17, 0.24, 0.3 })
        {
            bus.Add(Tone.Percussive(Waveform.Sine, Slide.Hold(2900 + (start * 900)), 0.001, 0.03, 0.12), start);
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>A little printer: a motor whirring while the paper feeds out in ticks, then a bright "ta-da" of two notes.</summary>
    public static short[] Printer()
    {
        var bus = MixBus.OneShot();
        var envelope = new Envelope(0.04, 0.05, 0.85, 0.08);
        bus.Add(new Tone(Waveform.Saw, new Slide(140, 165, 0.45), envelope, 0.45, 0.35) { Cutoff = Slide.Hold(800) }, 0);
        bus.Add(new Tone(Waveform.Noise, Slide.Hold(0), envelope, 0.45, 0.12) { Cutoff = Slide.Hold(1800), NoiseSeed = 93 }, 0);
        for (int tick = 0; tick < 6; tick++)
        {
            bus.Add(Tone.NoiseBurst(Slide.Hold(3200), 0.001, 0.015, 0.35, 94 + (uint)tick), 0.05 + (tick * 0.07));
        }
        bus.Add(Tone.Percussive(Waveform.Sine, Slide.Hold(Pitch.Frequency("C6")), 0.003, 0.25, 0.3), 0.52);
        bus.Add(Tone.Percussive(Waveform.Sine, Slide.Hold(Pitch.Frequency("G6")), 0.003, 0.3, 0.25), 0.62);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>
    /// Cool air blowing, loopable: soft overlapping gusts of low noise. Gusts rather than one long
    /// hiss, so the looping bus wraps each one's tail onto the head and the seam never dips.
    /// </summary>
    public static short[] Air()
    {
        var bus = MixBus.Looping(AirSeconds);
        var random = new Random(17);
        uint seed = 300;
        for (double start = 0; start < AirSeconds; start += 0.05)
        {
            double cutoff = 500 + (random.NextDouble() * 400);
            var gust = new Tone(Waveform.Noise, Slide.Hold(0), new Envelope(0.12, 0.05, 0.9, 0.12), 0.1, 0.22)
            {
                Cutoff = Slide.Hold(cutoff),
                NoiseSeed = seed++,
            };
            bus.Add(gust, start);
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>The hair seat: three quick snips of the scissors, then the dryer's warm hum rising and fading.</summary>
    public static short[] Salon()
    {
        var bus = MixBus.OneShot();
        foreach (double start in new[] { 0, 0.16, 0.32 })
        {
            bus.Add(Tone.NoiseBurst(new Slide(6000, 3500, 0.03), 0.001, 0.035, 0.5, 97), start);
            bus.Add(Tone.Percussive(Waveform.Sine, new Slide(2400, 2000, 0.03), 0.001, 0.05, 0.3), start + 0.01);
        }
        var hum = new Envelope(0.15, 0.1, 0.8, 0.3);
        bus.Add(new Tone(Waveform.Saw, new Slide(160, 200, 0.2), hum, 0.55, 0.22) { Cutoff = Slide.Hold(900) }, 0.5);
        bus.Add(new Tone(Waveform.Noise, Slide.Hold(0), hum, 0.55, 0.3) { Cutoff = Slide.Hold(1400), NoiseSeed = 98 }, 0.5);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>The LCD's fashion-show tune in C: a strutting glockenspiel over a bass that steps like a catwalk.</summary>
    public static short[] Runway()
    {
        var song = new Sequencer(bpm: 112, bars: 4);
        song.Melody(Instruments.Glockenspiel, "C6:0.5 E6:0.5 G6 E6:0.5 C6:0.5 G5 | A5:0.5 C6:0.5 F6 E6:0.5 D6:0.5 C6 | "
            + "G5:0.5 B5:0.5 D6 F6:0.5 D6:0.5 B5 | C6:0.5 G5:0.5 E5:0.5 G5:0.5 C6:2");
        song.Melody(Instruments.Bass, "C3 G2 C3 G2 | F2 C3 F2 C3 | G2 D3 G2 D3 | C3 G2 C3 -");
        song.Chords(Instruments.Pluck, "C4+E4+G4 F4+A4+C5 G4+B4+D5 C4+E4+G4", ".x.x.x.x", 0.5);
        song.Hits("x...x...x...x...", 0.25, DrumKit.Kick);
        song.Hits("..x...x...x...x.", 0.25, DrumKit.HiHat);
        return song.Render(Loudness.MusicPeakDbfs);
    }
}
