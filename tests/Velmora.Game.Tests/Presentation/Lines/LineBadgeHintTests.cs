/*
 * Moves a pointer over a shipped machine and checks how the line badges respond. Events are queued
 * first and take effect only when a frame is stepped, so each move is followed by one frame.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Presentation.Lines;

/// <summary>The line badges say that they change the bet: the one under the pointer grows and a hint tells what a press does.</summary>
public class LineBadgeHintTests
{
    [Fact]
    public void The_badge_under_the_pointer_grows_and_the_hint_names_its_line_until_the_pointer_leaves()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var hint = rig.Loop.Objects.FindFirst<LineBadgeHint>()!;
        var (badge, line, _) = hint.badges[9];
        // Computed from the badge's place in the scene, so the test still hits it if the layout
        // moves.
        var at = Camera.Main!.WorldToScreenPoint(badge.Transform.Position);

        rig.Loop.Input.Enqueue(InputEvent.Move(0, at));
        rig.Loop.StepFrames(1, MachineRig.Frame);
        Assert.Same(badge, hint.Hovered);
        Assert.True(badge.Transform.LocalScale.X > 1f);
        Assert.Equal(LineBadgeHint.HintFor(line), hint.hint!.Text);
        Assert.Contains("bet", hint.hint.Text, StringComparison.Ordinal);

        // This point has to stay clear of all badges, or the hover would not end.
        rig.Loop.Input.Enqueue(InputEvent.Move(0, new Vector2(640, 700)));
        rig.Loop.StepFrames(1, MachineRig.Frame);
        Assert.Null(hint.Hovered);
        Assert.Equal(1f, badge.Transform.LocalScale.X);
        Assert.Equal("", hint.hint.Text);
    }
}
