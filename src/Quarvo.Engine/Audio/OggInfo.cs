using System.Buffers.Binary;

namespace Quarvo.Engine.Audio;

/// <summary>
/// The length of an Ogg Vorbis file without decoding it: the sample rate and channels from the identification
/// header on the first page, the sample count from the granule position of the last page. The silent device
/// uses it, so music lasts as long with and without sound.
/// </summary>
public static class OggInfo
{
    public static AudioClip ReadSilent(string name, byte[] file)
    {
        var data = file.AsSpan();
        if (data.Length < 58 || !data[..4].SequenceEqual("OggS"u8))
            throw new InvalidDataException($"{name}: not an Ogg file.");

        int segments = data[26];
        int packet = 27 + segments;
        if (packet + 16 > data.Length || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException($"{name}: not an Ogg Vorbis stream.");
        int channels = data[packet + 11];
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(packet + 12, 4));

        for (int page = data.Length - 27; page >= 0; page--)
        {
            if (data[page] == (byte)'O' && data.Slice(page, 4).SequenceEqual("OggS"u8))
            {
                long granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(page + 6, 8));
                if (granule < 0 || granule > int.MaxValue) throw new InvalidDataException($"{name}: bad sample count.");
                if (channels is < 1 or > 2 || sampleRate <= 0) throw new InvalidDataException($"{name}: {channels} channels at {sampleRate} Hz.");
                return AudioClip.Silent(name, (int)granule, channels, sampleRate);
            }
        }

        throw new InvalidDataException($"{name}: no last page.");
    }
}
