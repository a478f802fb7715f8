namespace Tallyfray.Game.Art;

/// <summary>
/// The unit template object and the pieces of it that the unit behaviour reads. Every reference points
/// into <see cref="Root"/>'s subtree, so a behaviour holding them in its fields gets them remapped onto
/// each copy the unit factory makes.
/// </summary>
/// <param name="Root">The template (never runs); the unit behaviour goes on it, beside the collider and animator.</param>
/// <param name="go_health_bar">Child 0, hidden. Scale its local z to 1, 0.75 or 0.25: that is its length on screen.</param>
/// <param name="HealthBarFill">The bar's picture, a child of the bar: colour its material red or yellow.</param>
/// <param name="go_line">Child 1, hidden: the ring under the hero.</param>
/// <param name="Overrides">Ten override sets, indexed by the appearance index <c>tip</c>.</param>
/// <param name="Collider">On the root: projectiles and taps find the unit through it. Fit it per kind with <see cref="UnitFigure.FitHitBox"/>.</param>
/// <param name="MachineVariants">Child <c>skin</c>[4] of child 0 of child 2: each carries its own animator.</param>
public sealed record UnitTemplate(
    GameObject Root,
    Transform tr_body,
    Transform tr_head,
    Transform tr_hand_left,
    Transform tr_hand_right,
    GameObject go_health_bar,
    SpriteRenderer HealthBarFill,
    GameObject go_line,
    Animator Animator,
    AnimatorOverrides[] Overrides,
    BoxCollider Collider,
    GameObject[] MachineVariants,
    CrewFigure Crew);
