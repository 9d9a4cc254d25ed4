using System.Numerics;

namespace Brenlo;

/// <summary>One finger as the device reports it: screen position, movement since its last report, phase.</summary>
public readonly record struct DeviceTouch(Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
