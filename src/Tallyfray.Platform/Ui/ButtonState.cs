/*
 * States from which Button.Refresh derives tint, sprite and scale.
 */
namespace Tallyfray.Platform;

/// <summary>
/// Disabled outranks Pressed, which needs Held and Hovered.
/// </summary>
public enum ButtonState { Normal, Highlighted, Pressed, Disabled }
