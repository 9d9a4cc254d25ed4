/*
 * Lists the sound families in the order Program synthesizes and writes their clips; a family left
 * out produces no files.
 */
using Velmora.ArtGen.Families;

namespace Velmora.ArtGen;

/// <summary>Every sound family the game uses.</summary>
internal static class SoundCatalog
{
    public static IReadOnlyList<ISoundFamily> Families { get; } =
    [
        new ReelSoundFamily(),
        new WinSoundFamily(),
        new FeedbackSoundFamily(),
        new WindowSoundFamily(),
        new LoungeMusicFamily(),
        new WheelSoundFamily(),
    ];
}
