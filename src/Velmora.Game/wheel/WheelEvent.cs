using Brenlo;

namespace BrenloFW;

/// <summary>A hook the scene binds to the wheel: its result, a sector's hit, the spin button's press.</summary>
public sealed class WheelEvent : CallbackList
{
}
