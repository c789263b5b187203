namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The pool party's machines: the claw's motor, a toy bouncing down the chute, the bucket filling.</summary>
internal static class PoolSounds
{
    private const double MotorSeconds = 0.48;

    /// <summary>
    /// The claw's little motor while it drives, loopable: short overlapping grains of a buzzy hum
    /// and a soft grind, close enough that they run into one another, so the hum goes on across
    /// the seam; the grains' small pitch steps are the gears.
    /// </summary>
    public static short[] Motor()
    {
        var bus = MixBus.Looping(MotorSeconds);
        var random = new Random(19);
        uint seed = 300;
        int grain = 0;
        for (double start = 0; start < MotorSeconds; start += 0.04, grain++)
        {
            double pitch = grain % 3 == 0 ? 124 : 118;
            var hum = Tone.Percussive(Waveform.Saw, Slide.Hold(pitch), 0.02, 0.07, 0.3) with { Cutoff = Slide.Hold(800) };
            bus.Add(hum, start);
            bus.Add(Tone.Percussive(Waveform.Square, Slide.Hold(pitch * 2.02), 0.02, 0.06, 0.12) with { Cutoff = Slide.Hold(1000) }, start);
            bus.Add(Tone.NoiseBurst(Slide.Hold(1400 + (random.NextDouble() * 400)), 0.015, 0.05, 0.1, seed++), start + 0.01);
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>A toy dropping down the chute: a springy "boing" that wobbles up, then a soft bump.</summary>
    public static short[] Boing()
    {
        var bus = MixBus.OneShot();
        var envelope = new Envelope(0.005, 0.12, 0.5, 0.18);
        bus.Add(new Tone(Waveform.Triangle, new Slide(160, 420, 0.22), envelope, 0.28, 0.8), 0);
        bus.Add(new Tone(Waveform.Sine, new Slide(330, 860, 0.22), envelope, 0.28, 0.25), 0);
        bus.Add(Tone.Percussive(Waveform.Sine, new Slide(140, 80, 0.08), 0.003, 0.14, 0.6), 0.32);
        return bus.Render(Loudness.EffectPeakDbfs);
    }

    /// <summary>The bucket filling up again: bubbles rising one after another, each a little higher.</summary>
    public static short[] Bubbles()
    {
        var bus = MixBus.OneShot();
        var random = new Random(23);
        for (int bubble = 0; bubble < 9; bubble++)
        {
            double frequency = 380 + (bubble * 55) + (random.NextDouble() * 60);
            var rise = new Slide(frequency, frequency * 1.9, 0.05);
            bus.Add(Tone.Percussive(Waveform.Sine, rise, 0.003, 0.07, 0.5), (bubble * 0.09) + (random.NextDouble() * 0.03));
        }
        return bus.Render(Loudness.EffectPeakDbfs);
    }
}
