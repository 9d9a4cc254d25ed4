using System.Numerics;

namespace Velmora.Desktop.Input;

/// <summary>Press the pointer at a canvas point on one frame and release it on a later one.</summary>
internal sealed record PointerScript(Vector2 Position, int DownFrame, int UpFrame);
