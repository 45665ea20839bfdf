using Quarvo.Tools.Sounds.Synth;

namespace Quarvo.Tools.Sounds.Sounds;

/// <summary>
/// "cube", the runner bursting into blocks: a low thump and a bright crack, a falling digital sweep, then a
/// shower of small glassy pings and block clacks over a hissing glass wash, thinning out until 1.5 s and
/// dying in a short room tail. The rewind
/// plays it backwards from 1.632 s: it starts from near silence, the pings gather faster and faster and
/// everything rushes back into the crack, which ends on a soft 8 ms edge. About 2 s.
/// </summary>
public static class CubeSound
{
    public const double ReverseFrom = 1.632;

    public static Track Render(int sampleRate)
    {
        var track = new Track(sampleRate, 2.0);
        var noise = new Noise(7);
        var crack = Biquad.HighPass(sampleRate, 1400, 0.7);
        var washHigh = Biquad.BandPass(sampleRate, 5200, 1.5);
        var washLow = Biquad.BandPass(sampleRate, 2300, 1.5);
        double thumpPhase = 0;
        double sweepPhase = 0;
        for (int n = 0; n < track.Length; n++)
        {
            double t = (double)n / sampleRate;
            double thumpFrequency = 45 + 35 * Math.Exp(-t / 0.05);
            thumpPhase += thumpFrequency / sampleRate;
            double sweepFrequency = 300 + 1300 * Math.Exp(-t / 0.12);
            sweepPhase += sweepFrequency / sampleRate;
            double v = 0.9 * Envelope.AttackDecay(t, 0.008, 0.16) * Oscillator.Sine(thumpPhase)
                     + 0.7 * Envelope.AttackDecay(t, 0.008, 0.045) * crack.Process(noise.Next())
                     + 0.18 * Envelope.AttackDecay(t, 0.008, 0.22) * Oscillator.Triangle(sweepPhase)
                     + 0.2 * Envelope.AttackDecay(t, 0.02, 0.38) * (washHigh.Process(noise.Next()) + washLow.Process(noise.Next()));
            track.Add(n, v);
        }

        AddFragments(track, new Noise(19));
        new Reverb(0.84, 0.45, 0.55).Apply(track);
        track.FadeEdges(0.001, 0.35);
        track.Normalize(0.75);
        return track;
    }

    /// <summary>About 80 pings and clacks, dense at first and sparser later, all over by 1.5 s.</summary>
    private static void AddFragments(Track track, Noise random)
    {
        int sampleRate = track.SampleRate;
        for (int k = 0; k < 80; k++)
        {
            double start = Math.Min(1.45, 0.01 - 0.45 * Math.Log(1 - random.NextUnit() * 0.96));
            double level = 0.35 * Math.Exp(-start / 0.55) * random.Range(0.4, 1);
            double pan = random.Range(-0.8, 0.8);
            int from = (int)(start * sampleRate);
            if (random.NextUnit() < 0.6)
            {
                double f = random.Range(2200, 6500);
                double decay = random.Range(0.012, 0.04);
                int count = (int)(decay * 7 * sampleRate);
                for (int n = 0; n < count; n++)
                {
                    double t = (double)n / sampleRate;
                    track.Add(from + n, level * Envelope.AttackDecay(t, 0.0015, decay) * Oscillator.Sine(f * t), pan);
                }
            }
            else
            {
                var body = Biquad.BandPass(sampleRate, random.Range(700, 2000), 4);
                var grain = new Noise((ulong)(100 + k));
                int count = (int)(0.05 * sampleRate);
                for (int n = 0; n < count; n++)
                {
                    double t = (double)n / sampleRate;
                    track.Add(from + n, 2.2 * level * Envelope.AttackDecay(t, 0.001, 0.008) * body.Process(grain.Next()), pan);
                }
            }
        }
    }
}
