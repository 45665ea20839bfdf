namespace Quarvo.Tools.Sounds.Synth;

/// <summary>Waveforms of a phase measured in cycles (0..1 is one period).</summary>
public static class Oscillator
{
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    public static double Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
    }

    /// <summary>A band-limited sawtooth (PolyBLEP), <paramref name="step"/> = frequency / sample rate.</summary>
    public static double Saw(double phase, double step)
    {
        double p = phase - Math.Floor(phase);
        return 2 * p - 1 - PolyBlep(p, step);
    }

    private static double PolyBlep(double p, double step)
    {
        if (p < step)
        {
            double x = p / step;
            return x + x - x * x - 1;
        }

        if (p > 1 - step)
        {
            double x = (p - 1) / step;
            return x * x + x + x + 1;
        }

        return 0;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double NoteFrequency(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);
}
