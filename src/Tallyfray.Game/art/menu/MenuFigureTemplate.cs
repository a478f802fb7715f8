namespace Tallyfray.Game.Art.Menu;

/// <summary>
/// The roster figure template and the references the menu code fills its figure component from.
/// Child layout of <see cref="Root"/>: 0 shadow, 1 rig (the body parts), 2 extras (0 catapult part
/// variants, 1 cart variants, 2 an empty slot, 3 cart load: 0, 1, 2 = one, two, three portions).
/// Each body part has gear sets 0..6 (the unit kind rows the roster's gear-set numbers follow: 0 pick,
/// 1 catapult, 2 archer, 3 hat, 4 sword, 5 helmet, 6 club); children 0..3 of a gear set are its variants,
/// later children the kind's legs and team cloth, which show with the set. Gear sets, variants and
/// extras start hidden. The figure's own component <see cref="MenuFigureView"/> keeps it unsqueezed
/// and its tap box (<see cref="Collider"/>) fitted to what it shows.
/// </summary>
public sealed record MenuFigureTemplate(
    GameObject Root,
    Transform Body,
    Transform Head,
    Transform HandLeft,
    Transform HandRight,
    GameObject Extras,
    Animator Animator,
    AnimatorController Controller,
    AnimatorOverrides[] Overrides,
    BoxCollider Collider);
