/*
 * Walks the chunks of a RIFF file in order, keeps the format found in "fmt " and passes the first
 * "data" chunk to Decode, which averages the channels of each frame. The format has to come before
 * the data, since decoding starts as soon as "data" is met. A file without a "data" chunk gives an
 * empty array.
 */
namespace Mandate.Desktop.Tests;

/// <summary>Reads the PCM samples of a WAV file as floats, channels mixed to one.</summary>
internal static class WaveFile
{
    public static float[] ReadMono(string path) => ReadMono(path, out _);

    public static float[] ReadMono(string path, out int rate)
    {
        rate = 44100;
        using var reader = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF", new string(reader.ReadChars(4)));
        reader.ReadInt32();
        Assert.Equal("WAVE", new string(reader.ReadChars(4)));
        short channels = 1;
        short bits = 16;
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            if (id == "fmt ")
            {
                reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                // Sixteen bytes of the format are read by now; this skips an extension, so a size
                // of 18 moves on by 2 and a size of 16 by nothing.
                reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (id == "data")
            {
                // The writer may leave the size unset while it runs; read to the end.
                var bytes = reader.ReadBytes((int)Math.Min(size <= 0 ? int.MaxValue : size, reader.BaseStream.Length - reader.BaseStream.Position));
                return Decode(bytes, channels, bits);
            }
            else
            {
                reader.BaseStream.Seek(size, SeekOrigin.Current);
            }
        }

        return [];
    }

    private static float[] Decode(byte[] bytes, int channels, int bits)
    {
        var width = bits / 8;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo make 10 / 4 = 2
        // frames.
        var frames = bytes.Length / (width * channels);
        var result = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                // Samples of a frame lie side by side: in 16-bit stereo, frame 3 of channel 1
                // starts at byte (3 * 2 + 1) * 2 = 14.
                var at = ((f * channels) + c) * width;
                sum += bits switch
                {
                    16 => BitConverter.ToInt16(bytes, at) / 32768f,
                    32 => BitConverter.ToSingle(bytes, at),
                    _ => (bytes[at] - 128) / 128f,
                };
            }

            result[f] = sum / channels;
        }

        return result;
    }
}
