namespace Velmora.ArtGen;

/// <summary>A group of sounds that share a voice (reels, wins, music). Add a family to extend the sounds.</summary>
internal interface ISoundFamily
{
    IEnumerable<SoundClip> Clips();
}
