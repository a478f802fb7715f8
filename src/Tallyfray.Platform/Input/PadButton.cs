namespace Tallyfray.Platform;

/// <summary>
/// The buttons of a gamepad, by their place on the usual layout: the face buttons by the letters they most
/// often wear (A bottom, B right, X left, Y top). The backend maps its own codes onto these.
/// </summary>
public enum PadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
