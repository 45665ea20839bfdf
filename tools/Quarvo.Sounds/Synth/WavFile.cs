/*
 * Writes the header and then the samples interleaved by frame, left before right, replacing any
 * existing file at the path. The sizes are computed up front from the first channel, so the others
 * must be at least as long.
 */
using System.Text;

namespace Quarvo.Tools.Sounds.Synth;

/// <summary>Writes 16-bit PCM WAV files (mono or stereo).</summary>
public static class WavFile
{
    public static void WriteMono(string path, float[] samples, int sampleRate) =>
        Write(path, [samples], sampleRate);

    public static void WriteStereo(string path, Track track) =>
        Write(path, [track.Left, track.Right], track.SampleRate);

    private static void Write(string path, float[][] channels, int sampleRate)
    {
        int frames = channels[0].Length;
        int channelCount = channels.Length;
        int dataBytes = frames * channelCount * 2;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk and 8 for the
        // data chunk's header, plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channelCount);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channelCount * 2);
        writer.Write((short)(channelCount * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (int i = 0; i < frames; i++)
        {
            for (int c = 0; c < channelCount; c++)
            {
                // Clamping keeps the scaled value within ±32767, so the cast to short cannot
                // overflow.
                double v = Math.Clamp(channels[c][i], -1f, 1f);
                writer.Write((short)Math.Round(v * 32767));
            }
        }
    }
}
