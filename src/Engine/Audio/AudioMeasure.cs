using System.Buffers;

namespace Wildcare.Engine.Audio;

/// <summary>
/// Measures a mono signal the way a listener would judge it, so sounds can be checked as data where no
/// speaker exists: peak, offset, loudness (K-weighted and gated, in LUFS), the level across a loop's
/// seam and the share of power above a frequency.
/// </summary>
public static class AudioMeasure
{
    private const double Silent = -120.0;

    /// <summary>The loudest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        foreach (var v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>The mean sample (a constant offset), in dB relative to full scale.</summary>
    public static double OffsetDb(ReadOnlySpan<float> s)
    {
        if (s.Length == 0) return Silent;
        double sum = 0;
        foreach (var v in s) sum += v;
        return Db(Math.Abs(sum / s.Length));
    }

    /// <summary>
    /// Integrated loudness in LUFS: K-weighted mean power over 400 ms blocks (75 % overlap), gated at
    /// -70 LUFS and at 10 LU under the ungated mean. A signal shorter than a block is one block.
    /// </summary>
    public static double Loudness(ReadOnlySpan<float> s, int sampleRate = AudioSynth.SampleRate)
    {
        var powers = BlockPowers(s, sampleRate);
        double absolute = Gate(powers, Power(-70.0));
        if (absolute <= 0) return Silent;
        double relative = Gate(powers, absolute * Power(-10.0));
        return relative > 0 ? Lufs(relative) : Silent;
    }

    // The K-weighted mean power of each block, weighting as it goes: only the last block's samples are kept
    // (in a ring), not a weighted copy of the whole signal, which for a long clip is megabytes a measurement.
    private static List<double> BlockPowers(ReadOnlySpan<float> s, int sampleRate)
    {
        int block = Math.Max(1, (int)(0.4 * sampleRate));
        int hop = Math.Max(1, block / 4);
        var weighting = new KWeighting(sampleRate);
        var powers = new List<double>();
        var ring = ArrayPool<double>.Shared.Rent(block);
        try
        {
            for (int i = 0; i < s.Length; i++)
            {
                ring[i % block] = weighting.Step(s[i]);
                int start = i + 1 - block;
                if (s.Length > block && start >= 0 && start % hop == 0) powers.Add(MeanSquare(ring, block, start, block));
            }
            if (s.Length <= block) powers.Add(MeanSquare(ring, block, 0, s.Length));
        }
        finally
        {
            ArrayPool<double>.Shared.Return(ring);
        }
        return powers;
    }

    // The mean square of count values from start on, in that order, read round a ring of size values.
    private static double MeanSquare(double[] ring, int size, int start, int count)
    {
        double sum = 0;
        for (int j = 0; j < count; j++)
        {
            double v = ring[(start + j) % size];
            sum += v * v;
        }
        return count > 0 ? sum / count : 0;
    }

    /// <summary>
    /// How far the level of a window across the loop's seam (the end running into the start) lies outside
    /// the levels the same window has anywhere else in the loop, in dB: 0 when the seam is like any other
    /// moment, positive for a swell, negative for a dip.
    /// </summary>
    public static double SeamDeviationDb(ReadOnlySpan<float> loop, float windowSeconds = 0.05f, int sampleRate = AudioSynth.SampleRate)
    {
        int n = loop.Length;
        int w = Math.Clamp((int)(windowSeconds * sampleRate), 1, Math.Max(1, n / 4));
        var sq = new double[n];
        for (int i = 0; i < n; i++) sq[i] = (double)loop[i] * loop[i];
        double seam = 0;
        for (int i = 0; i < w; i++) seam += sq[(n - w / 2 + i) % n];
        double seamDb = Db(Math.Sqrt(seam / w));
        // Windows wholly inside the loop, away from the seam.
        double lo = double.MaxValue, hi = double.MinValue, sum = 0;
        for (int i = 0; i < w; i++) sum += sq[w + i];
        for (int start = w; start + w <= n - w; start++)
        {
            double level = Db(Math.Sqrt(Math.Max(sum, 0) / w));
            lo = Math.Min(lo, level);
            hi = Math.Max(hi, level);
            sum += sq[start + w] - sq[start];
        }
        if (lo > hi) return 0;
        return seamDb > hi ? seamDb - hi : seamDb < lo ? seamDb - lo : 0;
    }

    /// <summary>The largest swing, in dB, between the levels of windows of that length anywhere in the loop (seam included).</summary>
    public static double LevelSpreadDb(ReadOnlySpan<float> loop, float windowSeconds = 0.2f, int sampleRate = AudioSynth.SampleRate)
    {
        int n = loop.Length;
        int w = Math.Clamp((int)(windowSeconds * sampleRate), 1, Math.Max(1, n));
        double lo = double.MaxValue, hi = double.MinValue;
        double sum = 0;
        for (int i = 0; i < w; i++) sum += (double)loop[i % n] * loop[i % n];
        for (int start = 0; start < n; start++)
        {
            double level = Db(Math.Sqrt(Math.Max(sum, 0) / w));
            lo = Math.Min(lo, level);
            hi = Math.Max(hi, level);
            float leaving = loop[start], entering = loop[(start + w) % n];
            sum += (double)entering * entering - (double)leaving * leaving;
        }
        return hi - lo;
    }

    /// <summary>The share of the signal's power (0 to 1) at frequencies above <paramref name="hz"/>.</summary>
    public static double PowerAbove(ReadOnlySpan<float> s, float hz, int sampleRate = AudioSynth.SampleRate)
    {
        int size = 1;
        while (size < s.Length) size <<= 1;
        var re = new double[size];
        var im = new double[size];
        for (int i = 0; i < s.Length; i++) re[i] = s[i];
        Fft(re, im);
        double total = 0, above = 0;
        for (int k = 1; k <= size / 2; k++)
        {
            double p = re[k] * re[k] + im[k] * im[k];
            total += p;
            if (k * (double)sampleRate / size > hz) above += p;
        }
        return total > 0 ? above / total : 0;
    }

    public static double Db(double amplitude) => amplitude > 1e-6 ? 20.0 * Math.Log10(amplitude) : Silent;

    private static double Power(double lufs) => Math.Pow(10.0, (lufs + 0.691) / 10.0);

    private static double Lufs(double power) => -0.691 + 10.0 * Math.Log10(power);

    private static double Gate(List<double> powers, double threshold)
    {
        double sum = 0;
        int n = 0;
        foreach (var p in powers)
        {
            if (p <= threshold) continue;
            sum += p;
            n++;
        }
        return n > 0 ? sum / n : 0;
    }

    // The loudness standard's two stages: a shelf lifting the highs by 4 dB (the head), then a high-pass at 38 Hz.
    private struct KWeighting
    {
        private Biquad _shelf;
        private Biquad _high;

        public KWeighting(int rate)
        {
            double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
            const double q = 0.7071752369554196;
            double vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1.0 + k / q + k * k;
            _shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
            double kh = Math.Tan(Math.PI * 38.13547087602444 / rate);
            const double qh = 0.5003270373238773;
            double ah = 1.0 + kh / qh + kh * kh;
            _high = new Biquad(1.0, -2.0, 1.0, 2.0 * (kh * kh - 1.0) / ah, (1.0 - kh / qh + kh * kh) / ah);
        }

        public double Step(float x) => _high.Step(_shelf.Step(x));
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2.0 * Math.PI / len;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int j = 0; j < len / 2; j++)
                {
                    int a = i + j, b = a + len / 2;
                    double tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    double next = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = next;
                }
            }
        }
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double Step(double x)
        {
            double y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
