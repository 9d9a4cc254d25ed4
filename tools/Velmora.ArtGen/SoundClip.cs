namespace Velmora.ArtGen;

/// <summary>One sound: where it goes under assets/sound/ and how to synthesize its samples.</summary>
internal sealed record SoundClip(string RelativePath, Func<SoundBuffer> Synthesize);
