namespace Tallyfray.Game.Art;

/// <summary>
/// The catapult's crew figure, child 2 of child 2 of the unit: a small unit of its own, with its own
/// animator playing the same action words. Its child 0 holds the untinted figure and its children 1 and
/// up are team cloth, so tinting them red marks an enemy crew.
/// </summary>
public sealed record CrewFigure(
    GameObject Root,
    Animator Animator,
    Transform tr_body,
    Transform tr_head,
    Transform tr_hand_left,
    Transform tr_hand_right);
