namespace Velmora.Engine.Audio;

/// <summary>A sound file and its length. The backend loads the samples on first use.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float lengthSeconds)
    {
        Name = name;
        Path = path;
        LengthSeconds = lengthSeconds;
    }

    public string Name { get; }

    /// <summary>Path of the sound file (WAV), absolute or relative to the asset folder.</summary>
    public string Path { get; }

    public float LengthSeconds { get; }

    /// <summary>Reads a PCM WAV file's header for its length; an unreadable file gives a clip of length 0.</summary>
    public static AudioClip FromWav(string name, string path) => FromWav(name, path, out _);

    /// <summary>
    /// As <see cref="FromWav(string, string)"/>, with <paramref name="problem"/> saying why a clip has no length (null
    /// when it has one), so the one who logs it can name the cause.
    /// </summary>
    public static AudioClip FromWav(string name, string path, out string? problem)
    {
        problem = null;
        try
        {
            using var stream = File.OpenRead(path);
            using var reader = new BinaryReader(stream);
            if (new string(reader.ReadChars(4)) != "RIFF") return Silent(name, path, "it is not a RIFF file", out problem);
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE") return Silent(name, path, "it is a RIFF file but not WAVE", out problem);
            int byteRate = 0;
            while (stream.Position + 8 <= stream.Length)
            {
                string id = new(reader.ReadChars(4));
                int size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    reader.ReadInt16(); reader.ReadInt16(); reader.ReadInt32();
                    byteRate = reader.ReadInt32();
                    stream.Position += size - 12;
                }
                else if (id == "data")
                {
                    if (byteRate <= 0) return Silent(name, path, "its data comes before a format chunk with a byte rate", out problem);
                    if (size <= 0) return Silent(name, path, "its data chunk is empty", out problem);
                    return new AudioClip(name, path, (float)size / byteRate);
                }
                else stream.Position += size + (size & 1);
            }
            return Silent(name, path, "it has no data chunk", out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Silent(name, path, e is FileNotFoundException or DirectoryNotFoundException ? "the file is not there" : e.Message, out problem);
        }
    }

    private static AudioClip Silent(string name, string path, string why, out string problem)
    {
        problem = why;
        return new AudioClip(name, path, 0);
    }

    public override string ToString() => Name;
}
