using Raylib_cs;

namespace Tallyfray.Platform.Raylib;

/// <summary>Raylib's gamepad buttons onto the engine's, by place on the pad (raylib names the face buttons by side).</summary>
internal static class PadMap
{
    public static readonly IReadOnlyList<(GamepadButton Code, PadButton Button)> Pairs =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    /// <summary>A trigger counts as pressed past half its travel (its axis runs from -1 at rest to 1).</summary>
    public const float TriggerPressed = 0f;

    /// <summary>The axis of a trigger button, for pads whose triggers report only as axes.</summary>
    public static GamepadAxis? TriggerAxis(PadButton button) => button switch
    {
        PadButton.LeftTrigger => GamepadAxis.LeftTrigger,
        PadButton.RightTrigger => GamepadAxis.RightTrigger,
        _ => null,
    };
}
