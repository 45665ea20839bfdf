using Quarvo.Tools.Sounds.Synth;

namespace Quarvo.Tools.Sounds.Sounds;

/// <summary>
/// The background music: a calm, seamless 80 s loop in A minor at 72 beats a minute (24 bars). Four chords,
/// two bars each (Am9, Fmaj9, Cmaj7, G6), played three times: first soft detuned-saw pads over a sine bass,
/// then with a plucked arpeggio in a ping-pong echo, then with a sparse glass-bell melody on top. The piece
/// is rendered twice in a row and the second pass is kept, so the echoes and the reverb of the end already
/// ring into the beginning and the loop point cannot be heard.
/// </summary>
public static class MusicPiece
{
    private const double Bpm = 72;
    private const double Beat = 60 / Bpm;
    private const double Bar = 4 * Beat;
    private const int Bars = 24;
    public const double LoopSeconds = Bars * Bar;

    private static readonly int[] Bass = [45, 41, 48, 43];
    private static readonly int[][] Chords =
    [
        [57, 60, 64, 67, 71],
        [53, 57, 60, 64, 67],
        [55, 59, 60, 64, 67],
        [55, 59, 62, 64, 67],
    ];

    // Bell melody of the third pass: (bar within the pass, beat, MIDI note).
    private static readonly (int Bar, double Beat, int Note)[] Melody =
    [
        (0, 0, 76), (0, 2.5, 79), (1, 1, 81), (2, 0, 76), (2, 3, 74), (3, 2, 72),
        (4, 0, 71), (4, 2, 72), (5, 1, 76), (6, 0, 79), (6, 2.5, 76), (7, 1, 74),
    ];

    public static Track Render(int sampleRate)
    {
        double twice = 2 * LoopSeconds;
        var pads = new Track(sampleRate, twice);
        var bass = new Track(sampleRate, twice);
        var arpeggio = new Track(sampleRate, twice);
        var bells = new Track(sampleRate, twice);
        for (int pass = 0; pass < 2; pass++)
        {
            double offset = pass * LoopSeconds;
            for (int section = 0; section < 3; section++)
            {
                for (int chord = 0; chord < 4; chord++)
                {
                    double start = offset + (section * 8 + chord * 2) * Bar;
                    AddPad(pads, start, 2 * Bar, Chords[chord]);
                    AddBass(bass, start, Bass[chord]);
                    if (section >= 1)
                    {
                        AddArpeggio(arpeggio, start, Chords[chord], section);
                    }
                }
            }

            foreach (var (bar, beat, note) in Melody)
            {
                double start = offset + (16 + bar) * Bar + beat * Beat;
                Bell.Glass.Strike(bells, start, Oscillator.NoteFrequency(note), 0.12, 0.3 * Math.Sin(note), 2.2, 0.01);
            }
        }

        PingPong(arpeggio, 0.75 * Beat, 0.45, 0.35);
        PingPong(bells, 1.5 * Beat, 0.4, 0.3);
        var mix = new Track(sampleRate, twice);
        Mix(mix, pads, 0.55);
        Mix(mix, bass, 0.5);
        Mix(mix, arpeggio, 0.3);
        Mix(mix, bells, 0.8);
        new Reverb(0.9, 0.45, 0.5).Apply(mix);

        var loop = new Track(sampleRate, LoopSeconds);
        int from = mix.Length - loop.Length;
        Array.Copy(mix.Left, from, loop.Left, 0, loop.Length);
        Array.Copy(mix.Right, from, loop.Right, 0, loop.Length);
        loop.Normalize(0.6);
        return loop;
    }

    /// <summary>Three slightly detuned saws per note, a slow swell and a low-pass that breathes with the loop.</summary>
    private static void AddPad(Track track, double start, double length, int[] notes)
    {
        int sampleRate = track.SampleRate;
        var filterLeft = Biquad.LowPass(sampleRate, 800, 0.8);
        var filterRight = Biquad.LowPass(sampleRate, 800, 0.8);
        double attack = 1.6, release = 2.2;
        int from = (int)(start * sampleRate);
        int count = (int)((length + release) * sampleRate);
        double[] detune = [-0.006, 0, 0.0065];
        for (int n = 0; n < count; n++)
        {
            double t = (double)n / sampleRate;
            double absolute = start + t;
            if (n % 32 == 0)
            {
                // Two slow breaths per loop, so the filter is where it started when the loop comes round.
                double cutoff = 1100 + 500 * Math.Sin(2 * Math.PI * 2 * absolute / LoopSeconds);
                filterLeft.SetLowPass(cutoff, 0.8);
                filterRight.SetLowPass(cutoff * 1.06, 0.8);
            }

            double left = 0, right = 0;
            for (int k = 0; k < notes.Length; k++)
            {
                double f = Oscillator.NoteFrequency(notes[k]);
                for (int d = 0; d < detune.Length; d++)
                {
                    double fd = f * (1 + detune[d]);
                    double s = Oscillator.Saw(fd * t + 0.37 * k + 0.21 * d, fd / sampleRate);
                    if (d == 0)
                    {
                        left += s;
                    }
                    else if (d == 2)
                    {
                        right += s;
                    }
                    else
                    {
                        left += 0.5 * s;
                        right += 0.5 * s;
                    }
                }
            }

            double env = Envelope.AttackRelease(t, attack, length, release) * 0.05;
            track.AddStereo(from + n, filterLeft.Process(left) * env, filterRight.Process(right) * env);
        }
    }

    /// <summary>Half notes on beats 1 and 3 of both bars: a sine with a soft second harmonic.</summary>
    private static void AddBass(Track track, double start, int note)
    {
        int sampleRate = track.SampleRate;
        double f = Oscillator.NoteFrequency(note);
        for (int hit = 0; hit < 4; hit++)
        {
            double noteStart = start + hit * 2 * Beat;
            int from = (int)(noteStart * sampleRate);
            int count = (int)((2 * Beat + 0.3) * sampleRate);
            for (int n = 0; n < count; n++)
            {
                double t = (double)n / sampleRate;
                double env = Envelope.AttackRelease(t, 0.03, 2 * Beat - 0.15, 0.4) * (0.75 + 0.25 * Math.Exp(-t / 0.4));
                double v = Oscillator.Sine(f * t) + 0.2 * Oscillator.Sine(2 * f * t);
                track.Add(from + n, v * env * 0.5);
            }
        }
    }

    /// <summary>Eighth-note plucks over the chord an octave up; the third pass plays a busier figure.</summary>
    private static void AddArpeggio(Track track, double start, int[] chord, int section)
    {
        int[] figure = section == 1 ? [0, 2, 4, 2, 1, 3, 4, 3] : [0, 2, 4, 3, 1, 4, 2, 3];
        int sampleRate = track.SampleRate;
        for (int step = 0; step < 16; step++)
        {
            if (section == 1 && step % 4 == 3)
            {
                continue;
            }

            int note = chord[figure[step % 8]] + 12;
            double noteStart = start + step * Beat / 2;
            double f = Oscillator.NoteFrequency(note);
            double accent = step % 4 == 0 ? 1 : 0.7;
            var tone = Biquad.LowPass(sampleRate, 3200, 0.7);
            int from = (int)(noteStart * sampleRate);
            int count = (int)(1.2 * sampleRate);
            double pan = step % 2 == 0 ? -0.35 : 0.35;
            for (int n = 0; n < count; n++)
            {
                double t = (double)n / sampleRate;
                double env = Envelope.AttackDecay(t, 0.004, 0.25);
                double v = Oscillator.Triangle(f * t) + 0.3 * Oscillator.Sine(2 * f * t);
                track.Add(from + n, tone.Process(v) * env * accent * 0.25, pan);
            }
        }
    }

    /// <summary>A stereo echo that bounces between the channels.</summary>
    private static void PingPong(Track track, double delaySeconds, double feedback, double wet)
    {
        int delay = (int)(delaySeconds * track.SampleRate);
        var left = new float[track.Length];
        var right = new float[track.Length];
        for (int i = delay; i < track.Length; i++)
        {
            double dry = 0.35 * (track.Left[i - delay] + track.Right[i - delay]);
            left[i] = (float)(dry + feedback * right[i - delay]);
            right[i] = (float)(feedback * left[i - delay]);
        }

        for (int i = 0; i < track.Length; i++)
        {
            track.Left[i] += (float)(wet * left[i]);
            track.Right[i] += (float)(wet * right[i]);
        }
    }

    private static void Mix(Track into, Track from, double gain)
    {
        for (int i = 0; i < into.Length; i++)
        {
            into.Left[i] += (float)(from.Left[i] * gain);
            into.Right[i] += (float)(from.Right[i] * gain);
        }
    }
}
