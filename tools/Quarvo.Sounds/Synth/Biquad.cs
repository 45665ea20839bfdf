/*
 * Filters a signal one sample at a time. A factory method creates an instance and calls the
 * matching setter, which turns frequency and q into coefficients through Prepare and Set; Process
 * then combines them with the current sample and the stored history. The setters leave that
 * history alone, so WarpSound can retune its band before each sample without restarting the
 * filter.
 */
namespace Quarvo.Tools.Sounds.Synth;

/// <summary>A second-order filter (the audio cookbook's low-pass, high-pass and band-pass).</summary>
public sealed class Biquad
{
    private readonly int sampleRate;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad(int sampleRate)
    {
        this.sampleRate = sampleRate;
    }

    public static Biquad LowPass(int sampleRate, double frequency, double q)
    {
        var f = new Biquad(sampleRate);
        f.SetLowPass(frequency, q);
        return f;
    }

    public static Biquad HighPass(int sampleRate, double frequency, double q)
    {
        var f = new Biquad(sampleRate);
        f.SetHighPass(frequency, q);
        return f;
    }

    public static Biquad BandPass(int sampleRate, double frequency, double q)
    {
        var f = new Biquad(sampleRate);
        f.SetBandPass(frequency, q);
        return f;
    }

    public void SetLowPass(double frequency, double q)
    {
        (double w, double alpha) = Prepare(frequency, q);
        double cos = Math.Cos(w);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double frequency, double q)
    {
        (double w, double alpha) = Prepare(frequency, q);
        double cos = Math.Cos(w);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public void SetBandPass(double frequency, double q)
    {
        (double w, double alpha) = Prepare(frequency, q);
        double cos = Math.Cos(w);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot is overwritten first; the reverse order would put the new sample in both.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private (double W, double Alpha) Prepare(double frequency, double q)
    {
        // Keeps w above 0 and at most 0.9π, where the sine is positive, so a positive q gives a
        // positive alpha. At 44100 Hz the upper limit is 19845 Hz.
        double f = Math.Clamp(frequency, 10, sampleRate * 0.45);
        double w = 2 * Math.PI * f / sampleRate;
        return (w, Math.Sin(w) / (2 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        // Dividing by na0 makes the leading output coefficient 1, so Process needs no a0 term.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
