using Velmora.Engine.Input;

namespace Velmora.Desktop.Input;

/// <summary>Press a key on one frame and release it on a later one.</summary>
internal sealed record KeyScript(Key Key, int DownFrame, int UpFrame);
