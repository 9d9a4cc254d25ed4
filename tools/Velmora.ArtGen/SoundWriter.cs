/*
 * Turns a SoundBuffer into a complete WAV in memory, then compares it with the file on disk and
 * writes only when they differ. Program calls Write once per clip and reads Written and Folder for
 * its summary. The comparison relies on synthesis giving the same samples on each run.
 */
using System.Buffers.Binary;

namespace Velmora.ArtGen;

/// <summary>
/// Writes sounds as 16-bit PCM mono WAV. A file whose bytes would not change is left untouched, so a rerun
/// leaves the working tree clean.
/// </summary>
internal sealed class SoundWriter(string folder)
{
    public string Folder { get; } = folder;

    public int Written { get; private set; }

    /// <summary>Writes one sound; returns whether the file changed.</summary>
    public bool Write(string relativePath, SoundBuffer buffer)
    {
        byte[] wav = Encode(buffer);
        string path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Counted before the comparison, so unchanged files are included; the return value tells
        // the changed ones apart.
        Written++;
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(wav)) return false;
        File.WriteAllBytes(path, wav);
        return true;
    }

    public static byte[] Encode(SoundBuffer buffer)
    {
        const int headerSize = 44, bytesPerSample = 2;
        int dataSize = buffer.Samples.Length * bytesPerSample;
        var wav = new byte[headerSize + dataSize];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, so it is 36 plus the data size.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], buffer.SampleRate);
        // Bytes per second: 44100 Hz mono at 2 bytes gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], buffer.SampleRate * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < buffer.Samples.Length; i++)
        {
            double scaled = Math.Round(buffer.Samples[i] * short.MaxValue);
            // Clamping before the cast keeps loud samples from wrapping: 1.2 scales to 39320 and
            // is held at 32767. The lower limit is -32767, matching the scale on both sides.
            short sample = (short)Math.Clamp(scaled, -short.MaxValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + i * bytesPerSample)..], sample);
        }
        return wav;
    }
}
