namespace Quarvo.Tools.Sounds.Synth;

/// <summary>A stereo buffer of float samples that voices are mixed into.</summary>
public sealed class Track
{
    public Track(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        Left = new float[(int)Math.Ceiling(seconds * sampleRate)];
        Right = new float[Left.Length];
    }

    public int SampleRate { get; }
    public float[] Left { get; }
    public float[] Right { get; }
    public int Length => Left.Length;
    public double Seconds => (double)Length / SampleRate;

    /// <summary>Adds a sample at index <paramref name="i"/> with an equal-power pan (−1 left … +1 right).</summary>
    public void Add(int i, double value, double pan = 0)
    {
        if ((uint)i >= (uint)Left.Length)
        {
            return;
        }

        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        Left[i] += (float)(value * Math.Cos(angle) * Math.Sqrt(2));
        Right[i] += (float)(value * Math.Sin(angle) * Math.Sqrt(2));
    }

    /// <summary>Adds a stereo pair at index <paramref name="i"/>.</summary>
    public void AddStereo(int i, double left, double right)
    {
        if ((uint)i >= (uint)Left.Length)
        {
            return;
        }

        Left[i] += (float)left;
        Right[i] += (float)right;
    }

    public float Peak()
    {
        float peak = 0;
        for (int i = 0; i < Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        }

        return peak;
    }

    /// <summary>Scales the track so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(double peak)
    {
        float current = Peak();
        if (current <= 0)
        {
            return;
        }

        float gain = (float)(peak / current);
        for (int i = 0; i < Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    /// <summary>Ramps the first and last samples to silence so that no file starts or ends with a click.</summary>
    public void FadeEdges(double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = (int)(fadeInSeconds * SampleRate);
        int fadeOut = (int)(fadeOutSeconds * SampleRate);
        for (int i = 0; i < fadeIn && i < Length; i++)
        {
            float g = (float)Envelope.SmoothStep((double)i / fadeIn);
            Left[i] *= g;
            Right[i] *= g;
        }

        for (int i = 0; i < fadeOut && i < Length; i++)
        {
            int j = Length - 1 - i;
            float g = (float)Envelope.SmoothStep((double)i / fadeOut);
            Left[j] *= g;
            Right[j] *= g;
        }
    }

    /// <summary>The mono mix (average of both channels).</summary>
    public float[] ToMono()
    {
        var mono = new float[Length];
        for (int i = 0; i < Length; i++)
        {
            mono[i] = (Left[i] + Right[i]) * 0.5f;
        }

        return mono;
    }
}
