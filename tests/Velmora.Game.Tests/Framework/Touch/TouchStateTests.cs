/*
 * Checks the touch state, which is static and so outlives a single loop, pad or test. Each test
 * leaves it dirty or changes the device, then checks what a new host, a new pad or a destroyed pad
 * makes of it.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Framework.Touch;

public class TouchStateTests
{
    [Fact]
    public void A_new_loop_starts_idle_and_active()
    {
        using (new HeadlessHost())
        {
            // Leaves a touch held and input switched off as the first host goes; neither may carry
            // over into the second.
            TouchState.touched = true;
            TouchManager.SetTouchActivity(false);
        }

        using var host = new HeadlessHost();

        Assert.False(TouchManager.IsTouched);
        Assert.True(TouchState.isActive);
    }

    [Fact]
    public void A_new_pad_starts_idle_and_active_and_a_pad_that_goes_ends_its_touch()
    {
        var scene = new TouchScene();
        scene.Send(InputEvent.Down(0, new Vector2(100, 100)));
        TouchManager.SetTouchActivity(false);

        // Pointer 0 was never lifted, so only adding the new pad can have ended its touch and
        // switched input on again.
        var next = GameObject.CreateUi("next pad", scene.Canvas.Transform);
        next.AddComponent<TouchPad>();
        Assert.False(TouchManager.IsTouched);
        Assert.True(TouchState.isActive);

        scene.Send(InputEvent.Down(1, new Vector2(100, 100)));
        Assert.True(TouchManager.IsTouched);
        // Pointer 1 is still down here as well; the touch ends with the pad, without an up event.
        GameObject.Destroy(scene.Pad.GameObject);
        scene.Loop.Step(1f / 60);
        Assert.False(TouchManager.IsTouched);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, false)]
    [InlineData(DeviceKind.Handheld, true)]
    [InlineData(DeviceKind.Console, false)]
    [InlineData(DeviceKind.Unknown, false)]
    public void Only_a_handheld_device_is_mobile(DeviceKind kind, bool mobile)
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        loop.Application.Device = kind;
        Assert.Equal(mobile, TouchManager.IsMobileDevice());
    }
}
