/*
 * Feeds WavReader small files built in memory and checks the decoded frames, rate and length, and
 * that malformed input throws. Wav supplies the well-formed ones. The last test loads a damaged
 * file from disk through AudioSystem, where the failure becomes a warning and an empty clip.
 */
using Quarvo.Engine.Audio;
using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Audio;

public sealed class WavReaderTests
{
    /// <summary>
    /// Builds a 44-byte header followed by the data. BinaryWriter writes little-endian, as RIFF
    /// needs, and the argument types set the field widths: a short gives 2 bytes, an int 4.
    /// </summary>
    static byte[] Wav(short format, short channels, int rate, short bits, byte[] data)
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The size counts what follows this field: 36 more header bytes and the data.
        w.Write(36 + data.Length);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(rate);
        // Bytes per second, then bytes per frame: 16-bit mono at 8000 Hz gives 16000 and 2.
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        return stream.ToArray();
    }

    [Theory]
    [InlineData((short)1, (short)16, new byte[] { 0x00, 0x40, 0x00, 0xC0 }, 0.5f, -0.5f)]
    [InlineData((short)1, (short)8, new byte[] { 192, 64 }, 0.5f, -0.5f)]
    [InlineData((short)1, (short)24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 }, 0.5f, -0.5f)]
    [InlineData((short)3, (short)32, new byte[] { 0, 0, 0, 0x3F, 0, 0, 0, 0xBF }, 0.5f, -0.5f)]
    public void Reads_pcm_and_float_samples(short format, short bits, byte[] data, float first, float second)
    {
        var clip = WavReader.Read("t", Wav(format, 1, 8000, bits, data));

        Assert.Equal(2, clip.Frames);
        Assert.Equal(8000, clip.SampleRate);
        // In 16 bits 0x4000 / 32768 = 0.5; 8-bit samples are unsigned around 128, so 192 gives 64
        // / 128 = 0.5.
        Assert.Equal(first, clip.Samples![0], 3);
        Assert.Equal(second, clip.Samples[1], 3);
    }

    [Fact]
    public void Header_only_gives_the_length_without_samples()
    {
        var clip = WavReader.Read("t", Wav(1, 2, 100, 16, new byte[400]), withSamples: false);

        Assert.False(clip.HasSamples);
        Assert.Equal(2, clip.Channels);
        // 400 bytes at 4 per stereo frame are 100 frames, or 1 s at 100 Hz.
        Assert.Equal(1f, clip.Length);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void Damaged_files_are_refused(byte[] file)
    {
        Assert.Throws<InvalidDataException>(() => WavReader.Read("t", file));
    }

    [Fact]
    public void A_damaged_file_loads_as_a_silent_clip_with_one_log_line()
    {
        string path = Path.Combine(Path.GetTempPath(), $"quarvo-damaged-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, [1, 2, 3, 4]);
        try
        {
            var log = new EngineMemoryLog();
            var clip = AudioSystem.Silent(log, () => 0).LoadClip(path);

            Assert.Equal(0, clip.Frames);
            Assert.True(log.Contains(EngineLogLevel.Warning, "not a RIFF WAVE file"));
            Assert.Single(log.Lines);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
