namespace Velmora.ArtGen;

/// <summary>A group of pictures that share a look (buttons, panels, effects). Add a family to extend the art.</summary>
internal interface IArtFamily
{
    IEnumerable<ArtPicture> Pictures();
}
