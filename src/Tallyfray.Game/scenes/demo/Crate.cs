/*
 * Cycles between falling and resting, with the body's IsKinematic flag telling the two apart.
 * Start keeps the body and the drop point; OnContact freezes the crate and sets a countdown.
 * Update runs that down, then releases the crate from the drop point.
 */
namespace Tallyfray.Game.Scenes.Demo;

/// <summary>A crate that falls under gravity, reports landing on the ground and is dropped again.</summary>
internal sealed class Crate : Behaviour
{
    public Label? status;
    public ParticleEmitter? dust;
    public int landings;
    private Rigidbody? _body;
    private float _resetIn;
    private Vector3 _start;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _start = Transform.Position;
    }

    protected override void OnContact(Contact contact)
    {
        // A kinematic crate has already landed, so further contacts while it rests are not
        // counted.
        if (contact.OtherObject.Name != "Ground" || _body is null || _body.IsKinematic) return;
        landings++;
        _body.Velocity = Vector3.Zero;
        _body.IsKinematic = true;
        var p = Transform.Position;
        // Puts the centre 0.5 above the ground's top, however deep the crate sank: top -3 gives y
        // -2.5.
        Transform.Position = new Vector3(p.X, contact.Other.WorldBounds.Max.Y + 0.5f, p.Z);
        if (status is not null) status.Text = $"Crate landed ×{landings}";
        if (dust is not null)
        {
            dust.Transform.Position = new Vector3(p.X, contact.Other.WorldBounds.Max.Y, p.Z - 0.1f);
            dust.Emit(18);
        }
        _resetIn = 2.5f;
    }

    protected override void Update()
    {
        if (_body is null || !_body.IsKinematic) return;
        _resetIn -= Engine.Time.DeltaTime;
        if (_resetIn > 0) return;
        Transform.Position = _start;
        Transform.LocalEulerAngles = new Vector3(0, 0, Engine.Random.Range(-20f, 20f));
        _body.IsKinematic = false;
        _body.Velocity = new Vector3(Engine.Random.Range(-0.5f, 0.5f), 0, 0);
    }
}
