using Quarvo.Tools.Sounds.Synth;

namespace Quarvo.Tools.Sounds.Sounds;

/// <summary>
/// "zen", the level won: a rising arpeggio of glass chimes (E5 A5 B5 E6) over a soft A pad swelling in,
/// ringing out in a small room. About 3 s.
/// </summary>
public static class ZenSound
{
    public static Track Render(int sampleRate)
    {
        var track = new Track(sampleRate, 3.0);
        double[] notes = [76, 81, 83, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            double start = 0.02 + i * 0.11;
            Bell.Glass.Strike(track, start, Oscillator.NoteFrequency(notes[i]), 0.28, -0.4 + 0.27 * i, 1.1 - 0.12 * i);
        }

        // A warm bed under the chimes: A3 and E4 sines with a slow swell and a long release.
        double[] bed = [57, 64, 69];
        for (int n = 0; n < track.Length; n++)
        {
            double t = (double)n / sampleRate;
            double env = Envelope.AttackRelease(t, 0.6, 0.9, 1.9);
            double v = 0;
            foreach (double note in bed)
            {
                double f = Oscillator.NoteFrequency(note);
                v += Oscillator.Sine(f * t) + 0.15 * Oscillator.Sine(2 * f * t + 0.1 * Oscillator.Sine(0.5 * t));
            }

            track.Add(n, v * env * 0.025);
        }

        new Reverb(0.86, 0.35, 0.9).Apply(track);
        track.FadeEdges(0.002, 0.3);
        track.Normalize(0.7);
        return track;
    }
}
