using Quarvo.Tools.Sounds.Synth;

namespace Quarvo.Tools.Sounds.Sounds;

/// <summary>
/// "gong", a level launched: a deep singing-bowl strike on A2 (inharmonic partials at 1, 2.71, 5.03 and
/// 7.9 times, each a slowly beating pair), a soft felt-mallet thud, and a long shimmering decay. About 3.5 s.
/// </summary>
public static class GongSound
{
    private static readonly (double Ratio, double Level, double Decay)[] Partials =
        [(1, 1, 1.5), (2.71, 0.55, 1.0), (5.03, 0.3, 0.55), (7.9, 0.14, 0.3)];

    public static Track Render(int sampleRate)
    {
        var track = new Track(sampleRate, 3.5);
        double fundamental = Oscillator.NoteFrequency(45);
        var noise = new Noise(11);
        var mallet = Biquad.LowPass(sampleRate, 500, 0.7);
        for (int n = 0; n < track.Length; n++)
        {
            double t = (double)n / sampleRate;
            double v = 0;
            for (int k = 0; k < Partials.Length; k++)
            {
                var (ratio, level, decay) = Partials[k];
                double f = fundamental * ratio;
                double beat = 0.6 + 0.35 * k;
                double env = Envelope.AttackDecay(t, 0.008 + 0.01 * k, decay);
                v += level * env * 0.5 * (Oscillator.Sine(f * t) + Oscillator.Sine((f + beat) * t + 0.25));
            }

            double thud = mallet.Process(noise.Next()) * Envelope.AttackDecay(t, 0.002, 0.03);
            track.Add(n, v * 0.5 + thud * 0.8);
        }

        new Reverb(0.84, 0.5, 0.6).Apply(track);
        track.FadeEdges(0.001, 0.4);
        track.Normalize(0.7);
        return track;
    }
}
