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
    public static AudioClip FromWav(string name, string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var reader = new BinaryReader(stream);
            if (new string(reader.ReadChars(4)) != "RIFF") return new AudioClip(name, path, 0);
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE") return new AudioClip(name, path, 0);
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
                    return new AudioClip(name, path, byteRate > 0 ? (float)size / byteRate : 0);
                }
                else stream.Position += size + (size & 1);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return new AudioClip(name, path, 0);
    }

    public override string ToString() => Name;
}
