using Quarvo.Tools.Sounds.Synth;

namespace Quarvo.Tools.Sounds.Sounds;

/// <summary>
/// "run", the runner's footsteps: a seamless 1 s loop of four soft synthetic steps (a low thump under a
/// filtered scuff), left and right foot a little apart in pitch. Every step has a symmetric envelope and sits
/// in the middle of its quarter, so the loop sounds the same backwards (the backwards run plays it from 0.5 s,
/// between two steps) and no step is cut by the loop point.
/// </summary>
public static class RunSound
{
    public const double LoopSeconds = 1.0;
    private const double StepLength = 0.07;

    public static Track Render(int sampleRate)
    {
        var track = new Track(sampleRate, LoopSeconds);
        var noise = new Noise(5);
        for (int step = 0; step < 4; step++)
        {
            double centre = (step + 0.5) * LoopSeconds / 4;
            double thumpFrequency = step % 2 == 0 ? 105 : 122;
            var scuff = Biquad.BandPass(sampleRate, step % 2 == 0 ? 1500 : 1750, 1.2);
            int from = (int)((centre - StepLength / 2) * sampleRate);
            int count = (int)(StepLength * sampleRate);
            for (int n = 0; n < count; n++)
            {
                double t = (double)n / sampleRate;
                double body = Envelope.Hann(t, StepLength);
                double tight = Envelope.Hann(t - StepLength * 0.3, StepLength * 0.4);
                double v = 0.9 * body * body * Oscillator.Sine(thumpFrequency * t)
                         + 0.8 * tight * scuff.Process(noise.Next());
                track.Add(from + n, v);
            }
        }

        track.Normalize(0.6);
        return track;
    }
}
