/*
 * Adds a decaying tail to a track. Apply runs Process twice over the same sum of both channels,
 * with longer delays for the right, and mixes the results back scaled by wet. In Process each
 * sample feeds all the combs side by side, and their sum then passes through the all-passes one
 * after another. The delay lines are local to a call, so nothing carries over between tracks, and
 * the tail is cut at the track's end.
 */
namespace Quarvo.Tools.Sounds.Synth;

/// <summary>
/// A small room reverb (parallel damped combs into series all-passes per channel), applied in place to a
/// track. The right channel's delays are a little longer, which widens the image.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    private readonly double roomSize;
    private readonly double damping;
    private readonly double wet;

    /// <param name="roomSize">Comb feedback, 0.7 (small) … 0.98 (long tail).</param>
    /// <param name="damping">High-frequency loss in the tail, 0 … 1.</param>
    /// <param name="wet">Level of the reverberated signal added to the dry one.</param>
    public Reverb(double roomSize, double damping, double wet)
    {
        this.roomSize = roomSize;
        this.damping = damping;
        this.wet = wet;
    }

    public void Apply(Track track)
    {
        float[] left = Process(track.Left, track.Right, track.SampleRate, 0);
        // Both passes must finish before the mixing loop, because each reads both dry channels.
        float[] right = Process(track.Left, track.Right, track.SampleRate, StereoSpread);
        for (int i = 0; i < track.Length; i++)
        {
            track.Left[i] += (float)(wet * left[i]);
            track.Right[i] += (float)(wet * right[i]);
        }
    }

    private float[] Process(float[] inLeft, float[] inRight, int sampleRate, int spread)
    {
        double scale = sampleRate / 44100.0;
        var output = new float[inLeft.Length];
        var combs = new double[CombLengths.Length][];
        var combIndex = new int[CombLengths.Length];
        var combStore = new double[CombLengths.Length];
        for (int c = 0; c < combs.Length; c++)
        {
            // The table counts samples at 44100 Hz, and scaling keeps the delay times nearly equal
            // at other rates: at 48000 Hz the first comb holds 1214 samples on the left and 1239
            // on the right.
            combs[c] = new double[(int)((CombLengths[c] + spread) * scale)];
        }

        var allPasses = new double[AllPassLengths.Length][];
        var allPassIndex = new int[AllPassLengths.Length];
        for (int a = 0; a < allPasses.Length; a++)
        {
            allPasses[a] = new double[(int)((AllPassLengths[a] + spread) * scale)];
        }

        for (int i = 0; i < inLeft.Length; i++)
        {
            double input = (inLeft[i] + inRight[i]) * 0.015;
            double sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                double[] buffer = combs[c];
                double y = buffer[combIndex[c]];
                // A one-pole low-pass in the feedback path: damping 0 passes y unchanged, while
                // higher values lean on the previous result, so high frequencies die sooner.
                combStore[c] = y * (1 - damping) + combStore[c] * damping;
                buffer[combIndex[c]] = input + combStore[c] * roomSize;
                combIndex[c] = (combIndex[c] + 1) % buffer.Length;
                sum += y;
            }

            for (int a = 0; a < allPasses.Length; a++)
            {
                double[] buffer = allPasses[a];
                double delayed = buffer[allPassIndex[a]];
                // The slot is read before it is overwritten, so delayed is one buffer length old;
                // the result feeds the next stage through sum.
                double y = -sum + delayed;
                buffer[allPassIndex[a]] = sum + delayed * 0.5;
                allPassIndex[a] = (allPassIndex[a] + 1) % buffer.Length;
                sum = y;
            }

            output[i] = (float)sum;
        }

        return output;
    }
}
