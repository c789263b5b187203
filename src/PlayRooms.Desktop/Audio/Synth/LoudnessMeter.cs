namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// How loud a music loop sounds, in LUFS: the signal is weighted the way the ear hears (the
/// broadcast K-weighting: a lift above 1.5 kHz, a cut below 40 Hz) and its mean power taken over
/// the whole loop. A peak says little: a soft pad and a drum hit can peak alike and sound far
/// apart. No gating: a loop never falls silent for long. The loop is weighted twice round and
/// measured on the second turn, so the filters have settled as they would when it plays on.
/// </summary>
public static class LoudnessMeter
{
    /// <summary>The loudness of <paramref name="loop"/> (full scale ±1), or −∞ for silence.</summary>
    public static double LoudnessOf(ReadOnlySpan<double> loop)
    {
        if (loop.IsEmpty)
        {
            return double.NegativeInfinity;
        }

        var shelf = Biquad.HighShelf(AudioFormat.SampleRate);
        var rumble = Biquad.HighPass(AudioFormat.SampleRate);
        double power = 0;
        for (int turn = 0; turn < 2; turn++)
        {
            power = 0;
            foreach (double sample in loop)
            {
                double weighted = rumble.Next(shelf.Next(sample));
                power += weighted * weighted;
            }
        }

        power /= loop.Length;
        return power > 0 ? -0.691 + (10 * Math.Log10(power)) : double.NegativeInfinity;
    }

    /// <summary>The loudness of 16-bit samples, full scale being <see cref="short.MaxValue"/>.</summary>
    public static double LoudnessOf(ReadOnlySpan<short> pcm)
    {
        var loop = new double[pcm.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            loop[i] = pcm[i] / (double)short.MaxValue;
        }

        return LoudnessOf(loop);
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1;
        private double x2;
        private double y1;
        private double y2;

        public static Biquad HighShelf(int sampleRate)
        {
            const double Centre = 1681.974450955533;
            const double GainDb = 3.999843853973347;
            const double Q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * Centre / sampleRate);
            double vh = Math.Pow(10, GainDb / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + (k / Q) + (k * k);
            return new Biquad(
                (vh + (vb * k / Q) + (k * k)) / a0,
                2 * ((k * k) - vh) / a0,
                (vh - (vb * k / Q) + (k * k)) / a0,
                2 * ((k * k) - 1) / a0,
                (1 - (k / Q) + (k * k)) / a0);
        }

        public static Biquad HighPass(int sampleRate)
        {
            const double Centre = 38.13547087602444;
            const double Q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * Centre / sampleRate);
            double a0 = 1 + (k / Q) + (k * k);
            return new Biquad(1, -2, 1, 2 * ((k * k) - 1) / a0, (1 - (k / Q) + (k * k)) / a0);
        }

        public double Next(double x)
        {
            double y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
