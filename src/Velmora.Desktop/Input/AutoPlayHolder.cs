using System.Numerics;
using Brenlo;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Input;

/// <summary>
/// Holds the pointer on the spin button again each time a machine rests between runs of automatic play, as a
/// player would, so a long run of spins (a memory measurement, a soak) plays on with no hand on the mouse.
/// </summary>
internal sealed class AutoPlayHolder(Vector2 spinButton)
{
    // Strictly longer than the hold that switches to automatic play, with room for a frame or two.
    private const float HoldSeconds = StartButtonBehavior.HoldToAutoSeconds + 0.5f;

    // Frames a machine must rest first, so the end of a run's last spin has settled.
    private const int RestFrames = 5;

    private float heldFor = -1f;
    private int restingFrames;

    public void EventsFor(float deltaTime, List<InputEvent> into)
    {
        if (heldFor >= 0f)
        {
            heldFor += deltaTime;
            if (heldFor <= HoldSeconds) return;
            into.Add(InputEvent.Up(0, spinButton));
            heldFor = -1f;
            restingFrames = 0;
            return;
        }
        if (SlotController.Instance is not { AtRest: true } || SlotGuiController.Instance is { AnyWindow: true })
        {
            restingFrames = 0;
            return;
        }
        if (++restingFrames < RestFrames) return;
        into.Add(InputEvent.Move(0, spinButton));
        into.Add(InputEvent.Down(0, spinButton));
        heldFor = 0f;
    }
}
