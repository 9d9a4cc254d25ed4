namespace Velmora.Engine.Input;

/// <summary>
/// A pad's stick as the arrow keys: pushed past most of its travel it presses the arrow that way, and it lets go
/// only once the stick is nearly back in the middle, so a stick resting near the threshold does not chatter.
/// </summary>
public sealed class StickToKeys
{
    public const float PressAt = 0.6f;
    public const float ReleaseAt = 0.3f;

    private Key heldX = Key.None;
    private Key heldY = Key.None;

    /// <summary>Adds the key events of the stick at (<paramref name="x"/>, <paramref name="y"/>), y down, each from −1 to 1.</summary>
    public void Update(float x, float y, List<InputEvent> into)
    {
        heldX = Axis(x, heldX, Key.Left, Key.Right, into);
        heldY = Axis(y, heldY, Key.Up, Key.Down, into);
    }

    private static Key Axis(float value, Key held, Key negative, Key positive, List<InputEvent> into)
    {
        if (!float.IsFinite(value)) value = 0;
        Key wanted = value <= -PressAt ? negative : value >= PressAt ? positive : Key.None;
        bool resting = MathF.Abs(value) < ReleaseAt;
        if (held != Key.None && (resting || (wanted != Key.None && wanted != held)))
        {
            into.Add(InputEvent.KeyReleased(held));
            held = Key.None;
        }
        if (held == Key.None && wanted != Key.None)
        {
            into.Add(InputEvent.KeyPressed(wanted));
            held = wanted;
        }
        return held;
    }
}
