namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>Eating, drinking and the grill.</summary>
internal static class FoodSounds
{
    private const double SizzleSeconds = 1.2;

    /// <summary>Three crunchy bites, each a dull thump under a crackle of filtered noise.</summary>
    public static short[] Munch()
    {
        var bus = MixBus.OneShot();
        for (uint bite = 0; bite < 3; bite++)
        {
            double start = bite * 0.17;
            bus.Add(Tone.NoiseBurst(new Slide(2600, 900, 0.08), 0.004, 0.09, 0.7, 11 + bite), start);
            bus.Add(Tone.Percussive(Waveform.Sine, new Slide(180, 90, 0.05), 0.003, 0.07, 0.5), start);
            bus.Add(Tone.NoiseBurst(Slide.Hold(3000), 0.001, 0.012, 0.35, 21 + bite), start + 0.02);
            bus.Add(Tone.NoiseBurst(Slide.Hold(2400), 0.001, 0.012, 0.3, 31 + bite), start + 0.045);
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>Rising bubbles through a straw over a soft rush of air.</summary>
    public static short[] Slurp()
    {
        var bus = MixBus.OneShot();
        for (int bubble = 0; bubble < 5; bubble++)
        {
            var rise = new Slide(260 + (40 * bubble), 620 + (60 * bubble), 0.06);
            bus.Add(Tone.Percussive(Waveform.Sine, rise, 0.008, 0.07, 0.55), bubble * 0.075);
        }
        var air = new Tone(Waveform.Noise, Slide.Hold(0), new Envelope(0.05, 0.1, 0.8, 0.12), 0.3, 0.25)
        {
            Cutoff = new Slide(500, 1800, 0.35),
        };
        bus.Add(air, 0);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>
    /// Fat frying, loopable: a hiss built of many overlapping grains plus scattered crackles.
    /// Grains rather than one long hiss because the looping bus wraps each grain's tail onto
    /// the head, so the texture carries on across the seam with no dip or step.
    /// </summary>
    public static short[] Sizzle()
    {
        var bus = MixBus.Looping(SizzleSeconds);
        var random = new Random(5);
        uint seed = 100;
        for (double start = 0; start < SizzleSeconds; start += 0.025)
        {
            double cutoff = 3000 + (random.NextDouble() * 1500);
            double volume = 0.15 + (random.NextDouble() * 0.1);
            bus.Add(Tone.NoiseBurst(Slide.Hold(cutoff), 0.02, 0.06, volume, seed++), start + (random.NextDouble() * 0.01));
        }
        for (int crackle = 0; crackle < 45; crackle++)
        {
            double cutoff = 2000 + (random.NextDouble() * 2500);
            double decay = 0.004 + (random.NextDouble() * 0.012);
            double volume = 0.3 + (random.NextDouble() * 0.5);
            bus.Add(Tone.NoiseBurst(Slide.Hold(cutoff), 0.0008, decay, volume, seed++), random.NextDouble() * SizzleSeconds);
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }
}
