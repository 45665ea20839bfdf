namespace Quarvo.Tools.Sounds.Synth;

/// <summary>Amplitude shapes over time (t in seconds unless said otherwise).</summary>
public static class Envelope
{
    /// <summary>3x² − 2x³ on 0..1, clamped.</summary>
    public static double SmoothStep(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>A smooth attack of <paramref name="attack"/> seconds, then an exponential decay with time constant <paramref name="tau"/>.</summary>
    public static double AttackDecay(double t, double attack, double tau)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < attack)
        {
            return SmoothStep(t / attack);
        }

        return Math.Exp(-(t - attack) / tau);
    }

    /// <summary>A raised-cosine bump of <paramref name="length"/> seconds: the same forwards and backwards.</summary>
    public static double Hann(double t, double length)
    {
        if (t < 0 || t > length)
        {
            return 0;
        }

        return 0.5 - 0.5 * Math.Cos(2 * Math.PI * t / length);
    }

    /// <summary>Attack, hold at full level, release (all smooth), for notes of known length.</summary>
    public static double AttackRelease(double t, double attack, double length, double release)
    {
        if (t < 0 || t > length + release)
        {
            return 0;
        }

        double a = attack > 0 ? SmoothStep(t / attack) : 1;
        double r = t <= length ? 1 : 1 - SmoothStep((t - length) / release);
        return a * r;
    }
}
