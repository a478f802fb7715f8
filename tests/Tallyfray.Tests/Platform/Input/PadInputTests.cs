/*
 * Drives a gamepad through HeadlessHost and checks what Engine.Input reports frame by frame. Pad
 * state is set between frames; the first test reads it from a component's Update, where the
 * one-frame edges show, and the others read stick and pad use after the frame has run.
 */
using System.Numerics;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Platform.Input;

public sealed class PadInputTests
{
    // Edges are read inside a frame, as components read them.
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// One entry per Update, such as "down held 1" for a fresh press with the stick fully
        /// right, or "0" when nothing is going on.
        /// </summary>
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            var i = Engine.Input;
            Seen.Add($"{(i.GetPadDown(PadButton.A) ? "down " : "")}{(i.GetPad(PadButton.A) ? "held " : "")}{(i.GetPadUp(PadButton.A) ? "up " : "")}{(i.PadLost ? "lost " : "")}{i.LeftStick.X}".Trim());
        }
    }

    [Fact]
    public void Buttons_have_one_frame_edges_and_unplugging_lets_go_of_everything_once()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject(host.Engine, "probe").AddComponent<Probe>();
        var input = host.Engine.Input;
        host.PlugPad();
        input.SetPadButton(PadButton.A, true);
        host.PushStick(new Vector2(1, 0));
        host.RunFrames(2);
        host.PlugPad(false);
        host.RunFrames(2);
        // The last four entries are two frames plugged in and two after unplugging. Losing the pad
        // releases the button and centres the stick, and "up" and "lost" show for one frame only.
        Assert.Equal(["down held 1", "held 1", "up lost 0", "0"], probe.Seen.TakeLast(4));
        Assert.False(input.PadConnected);
    }

    /// <summary>
    /// Travel beyond the 0.25 dead zone is rescaled to 0..1: 0.625 gives (0.625 - 0.25) / 0.75 =
    /// 0.5. Larger input stops at 1 and NaN reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.625f, 0f, 0.5f)]
    [InlineData(5f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void Sticks_read_centred_within_the_dead_zone_and_reach_one_at_the_rim(float x, float y, float expectedX)
    {
        using var host = new HeadlessHost();
        host.PushStick(new Vector2(x, y));
        host.Frame();
        Assert.Equal(expectedX, host.Engine.Input.LeftStick.X, 3);
    }

    [Fact]
    public void The_pad_is_in_use_from_its_press_until_a_key_or_the_mouse()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        host.PressPad(PadButton.B);
        host.Frame();
        Assert.True(input.PadInUse);
        host.Frame();
        Assert.True(input.PadInUse);
        host.PointerTo(new Vector2(300, 300));
        host.Frame();
        Assert.False(input.PadInUse);
        host.PushStick(new Vector2(0, -0.9f));
        host.Frame();
        Assert.True(input.PadInUse);
        // The stick is centred first, so a pushed stick does not compete with the key press.
        host.PushStick(Vector2.Zero);
        host.PressKey(Key.Space);
        host.Frame();
        Assert.False(input.PadInUse);
    }
}
