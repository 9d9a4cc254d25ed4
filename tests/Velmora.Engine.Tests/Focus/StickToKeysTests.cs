/*
 * Feeds stick positions in sequence to one StickToKeys and checks the key events after each, since
 * the answer depends on the key already held.
 */
using Velmora.Engine.Input;

namespace Velmora.Engine.Tests.Focus;

public class StickToKeysTests
{
    [Fact]
    public void The_stick_presses_an_arrow_past_most_of_its_travel_and_lets_go_near_the_middle()
    {
        var stick = new StickToKeys();
        var seen = new List<string>();
        foreach (var (x, y) in new[] { (0.5f, 0f), (0.7f, 0f), (0.5f, 0f), (0.9f, 0f), (0.1f, 0f), (-0.8f, 0f), (0.8f, 0f), (0f, -1f), (float.NaN, 0f) })
        {
            var events = new List<InputEvent>();
            stick.Update(x, y, events);
            seen.Add(string.Join(" ", events.Select(e => (e.Kind == InputEventKind.KeyDown ? "+" : "-") + e.Key)));
        }
        // 0.5 presses nothing from rest yet keeps Right held after 0.7. A reversal releases before
        // it presses, negative y means Up, and NaN releases the held key.
        Assert.Equal(["", "+Right", "", "", "-Right", "+Left", "-Left +Right", "-Right +Up", "-Up"], seen);
    }
}
