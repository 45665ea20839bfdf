using Quarvo.Tools.Sounds.Synth;

namespace Quarvo.Tools.Sounds.Sounds;

/// <summary>
/// "warp", passing a door: a rising whoosh (a sine gliding up two octaves over filtered noise whose band
/// sweeps up) that closes exactly at 0.228 s, then a bright two-note chime with a shimmering tail. The
/// arrival in the next room plays it backwards from 0.228 s: only the whoosh, now falling, which starts
/// from silence and fades out smoothly. About 0.9 s.
/// </summary>
public static class WarpSound
{
    public const double ReverseFrom = 0.228;

    public static Track Render(int sampleRate)
    {
        var track = new Track(sampleRate, 0.9);
        var noise = new Noise(3);
        var band = Biquad.BandPass(sampleRate, 500, 2.5);
        double phase = 0;
        int whooshEnd = (int)(ReverseFrom * sampleRate);
        for (int n = 0; n < whooshEnd; n++)
        {
            double t = (double)n / sampleRate;
            double x = t / ReverseFrom;
            // Rises over three quarters of the whoosh and closes quickly, reaching silence at 0.228 s.
            double env = x < 0.75 ? Envelope.SmoothStep(x / 0.75) : 1 - Envelope.SmoothStep((x - 0.75) / 0.25);
            double glide = 220 * Math.Pow(4, x);
            phase += glide / sampleRate;
            band.SetBandPass(500 * Math.Pow(7, x), 2.5);
            double v = 0.55 * Oscillator.Sine(phase) + 0.25 * Oscillator.Triangle(2 * phase)
                     + 1.4 * band.Process(noise.Next());
            track.Add(n, v * env * 0.6);
        }

        // The chime rings in its own room so that nothing of it, nor of its echo, lies before 0.228 s.
        var chime = new Track(sampleRate, track.Seconds);
        var tail = new Bell((1, 1, 0.18), (2, 0.35, 0.09), (3.01, 0.2, 0.05));
        tail.Strike(chime, ReverseFrom, Oscillator.NoteFrequency(88), 0.35, 0, 1, 0.004);
        tail.Strike(chime, ReverseFrom + 0.06, Oscillator.NoteFrequency(95), 0.22, 0, 1, 0.004);
        new Reverb(0.8, 0.4, 0.5).Apply(chime);
        for (int n = 0; n < track.Length; n++)
        {
            track.AddStereo(n, chime.Left[n], chime.Right[n]);
        }

        track.FadeEdges(0.003, 0.15);
        track.Normalize(0.7);
        return track;
    }
}
