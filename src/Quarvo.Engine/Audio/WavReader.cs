/*
 * Turns the bytes of a WAVE file into an AudioClip of float samples. Read checks the file header,
 * then steps from chunk to chunk, keeping the format fields until it meets the first data chunk,
 * and hands both to Decode. Decode checks the format, then either scales the samples or makes a
 * silent clip of the same length. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Quarvo.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files (PCM 8, 16, 24 or 32 bits, or 32-bit float; mono or stereo) in managed code, so a
/// clip loads the same with and without an audio device. Damaged files throw <see cref="InvalidDataException"/>.
/// </summary>
public static class WavReader
{
    /// <summary>
    /// The extensible code is 0xFFFE in the file, which is -2 when read as a signed 16-bit value.
    /// </summary>
    const short FormatPcm = 1, FormatFloat = 3, FormatExtensible = -2;

    /// <param name="withSamples">False reads only the header: a silent clip of the file's length.</param>
    public static AudioClip Read(string name, byte[] file, bool withSamples = true)
    {
        var data = file.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a RIFF WAVE file.");

        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        int offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(offset + 4, 4));
            int body = offset + 8;
            // Sizes are read as signed, so a field of 0xFFFFFFFF arrives as -1 and is caught by
            // the first test.
            if (size < 0 || body + size > data.Length)
            {
                // A writer that never patched the data size: take what is there.
                if (id.SequenceEqual("data"u8)) size = data.Length - body;
                else throw new InvalidDataException($"{name}: chunk runs past the end of the file.");
            }

            if (id.SequenceEqual("fmt "u8))
            {
                // The last basic field, the bit depth, sits at bytes 14 and 15.
                if (size < 16) throw new InvalidDataException($"{name}: format chunk too short.");
                var fmt = data.Slice(body, size);
                format = BinaryPrimitives.ReadInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(fmt[14..]);
                // An extensible header keeps the real format code at byte 24. A chunk too short to
                // hold it leaves the code at -2, which Decode rejects.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadInt16LittleEndian(fmt[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format == 0) throw new InvalidDataException($"{name}: data before the format chunk.");
                return Decode(name, data.Slice(body, size), format, channels, sampleRate, bits, withSamples);
            }

            // Chunks are padded to an even length, and the size leaves the pad byte out: a body at
            // 20 with size 5 puts the next chunk at 26.
            offset = body + size + (size & 1);
        }

        throw new InvalidDataException($"{name}: no sample data.");
    }

    static AudioClip Decode(string name, ReadOnlySpan<byte> pcm, int format, int channels, int sampleRate, int bits, bool withSamples)
    {
        bool supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!supported) throw new InvalidDataException($"{name}: unsupported sample format {format} with {bits} bits.");
        if (channels is < 1 or > 2) throw new InvalidDataException($"{name}: {channels} channels (only mono and stereo play).");
        if (sampleRate <= 0) throw new InvalidDataException($"{name}: sample rate {sampleRate}.");

        int bytes = bits / 8;
        // Integer division drops a partial last frame: 10 bytes of 16-bit stereo give 10 / 4 = 2
        // frames.
        int frames = pcm.Length / (bytes * channels);
        if (!withSamples) return AudioClip.Silent(name, frames, channels, sampleRate);

        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * bytes, bytes);
            // Integer samples are divided by half their range, giving -1 up to just under 1. Only
            // 8-bit data is unsigned, so 128 is its silence. For 24 bits the sbyte cast carries
            // the sign: bytes 00 00 80 become -8388608, thus -1. Floats pass unscaled.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }

        return AudioClip.FromSamples(name, samples, channels, sampleRate);
    }
}
