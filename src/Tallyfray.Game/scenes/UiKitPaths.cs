/*
 * Compile-time string constants that name pictures by slash-separated path without a file
 * extension, under Ui/Chrome, Ui/Icons and Ui/Battle; nothing here checks that a path exists, so a
 * mistyped one still compiles.
 */
namespace Tallyfray.Game.Scenes;

/// <summary>The UI pictures the scene builders use.</summary>
internal static class UiKitPaths
{
    public const string Panel = "Ui/Chrome/Panel";
    public const string Button = "Ui/Chrome/Button";
    /// <summary>
    /// The constant and its picture differ in name: Chip gives the BarBack picture.
    /// </summary>
    public const string Chip = "Ui/Chrome/BarBack";
    public const string Gold = "Ui/Icons/gold";
    public const string Shield = "Ui/Icons/shield";
    public const string Key = "Ui/Icons/key";
    public const string Win = "Ui/Icons/win";
    public const string Clock = "Ui/Icons/clock";
    public const string Army = "Ui/Icons/army";
    public const string Joystick = "Ui/Battle/Joystick";
    public const string JoystickKnob = "Ui/Battle/JoystickKnob";
    public const string Slot = "Ui/Battle/ProductionSlot";
    public const string Close = "Ui/Icons/close";
    public const string BoosterOverlay = "Ui/Battle/BoosterOverlay";
}
