using Tallyfray.Game.Battle;
using Tallyfray.Platform;

namespace Tallyfray.Game.Props;

/// <summary>
/// A projectile: arrow, stone or spear. The projectile factory of <see cref="Games"/> fills the shooter,
/// target and kind; the flight rules arrive with the combat code.
/// </summary>
public sealed class Bullets : Behaviour
{
    public Games? sc_games;
    public SpriteRenderer? sr;
    public Rigidbody? rb;
    public GameObject? go_is;
    public GameObject? go;
    public int damage;
#pragma warning disable CS0169 // the launch impulse, set when the flight rules land
    private float force;
#pragma warning restore CS0169
    public int tip;
    public bool b_friend;
    public bool b_side;
    public float pos_y;
}
