using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The scene pieces a <see cref="WinShow"/> plays with, handed to it by the scene that builds it, so that the show
/// never reaches into the machine for them.
/// </summary>
/// <param name="TopJumpTarget">Where tiles jump to above the window.</param>
/// <param name="BottomJumpTarget">Where tiles jump to below the window.</param>
/// <param name="ParticlesStars">The sparks put on winning tiles; none shows no sparks.</param>
/// <param name="Host">The component whose object carries the repeat timer of a continuous show, so it ends with it.</param>
public sealed record WinShowStage(Transform? TopJumpTarget, Transform? BottomJumpTarget, Template? ParticlesStars, Component? Host);
