namespace Quarvo.Tools.Sounds.Synth;

/// <summary>A struck tone made of sine partials, each with its own ratio, level and decay.</summary>
public sealed class Bell
{
    private readonly (double Ratio, double Level, double Decay)[] partials;

    public Bell(params (double Ratio, double Level, double Decay)[] partials)
    {
        this.partials = partials;
    }

    /// <summary>The glassy chime of the won level and the music's bells.</summary>
    public static Bell Glass { get; } = new((1, 1, 1), (2, 0.25, 0.5), (2.76, 0.12, 0.25), (5.4, 0.05, 0.08));

    /// <summary>
    /// Adds one strike at <paramref name="start"/> seconds. <paramref name="decayScale"/> stretches every decay;
    /// <paramref name="attack"/> softens the strike (seconds).
    /// </summary>
    public void Strike(Track track, double start, double frequency, double gain, double pan,
        double decayScale = 1, double attack = 0.004)
    {
        int from = (int)(start * track.SampleRate);
        double longest = 0;
        foreach (var p in partials)
        {
            longest = Math.Max(longest, p.Decay * decayScale);
        }

        int count = (int)((attack + longest * 7) * track.SampleRate);
        for (int n = 0; n < count; n++)
        {
            double t = (double)n / track.SampleRate;
            double v = 0;
            foreach (var p in partials)
            {
                double f = frequency * p.Ratio;
                if (f >= track.SampleRate * 0.45)
                {
                    continue;
                }

                v += p.Level * Envelope.AttackDecay(t, attack, p.Decay * decayScale) * Oscillator.Sine(f * t);
            }

            track.Add(from + n, v * gain, pan);
        }
    }
}
