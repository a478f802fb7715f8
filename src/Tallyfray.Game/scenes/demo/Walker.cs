namespace Tallyfray.Game.Scenes.Demo;

/// <summary>Walks the demo figure back and forth and stops to swing, driving its animator by action words.</summary>
internal sealed class Walker : Behaviour
{
    public Animator? animator;
    public TextMesh? caption;
    public float speed = 1.6f;
    public float limit = 7f;
    private string _word = "Move";
    private string _wordOld = "";
    private float _swingIn = 2.5f;
    private int _direction = 1;

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        if (_word == "Move")
        {
            var p = Transform.LocalPosition;
            p.X += _direction * speed * dt;
            if (MathF.Abs(p.X) > limit)
            {
                _direction = -_direction;
                Transform.LocalScale = new(_direction, 1, 1);
            }
            Transform.LocalPosition = p;
            _swingIn -= dt;
            if (_swingIn <= 0) _word = "Atack";
        }
        Protocol();
    }

    // The action-word handshake: raise the word's parameter until its state is entered; when a
    // swing's clip ends and leaves the state, the strike is done and walking resumes.
    private void Protocol()
    {
        if (animator is null) return;
        if (_word != _wordOld)
        {
            if (_wordOld.Length > 0) animator.SetBool(_wordOld, false);
            _wordOld = _word;
            _entered = false;
            return;
        }
        if (animator.IsInState(_word))
        {
            animator.SetBool(_word, false);
            _entered = true;
        }
        else if (_entered && _word == "Atack")
        {
            if (caption is not null) caption.Text = "Swing!";
            _word = "Move";
            _swingIn = 3f;
        }
        else animator.SetBool(_word, true);
        if (_word == "Move" && caption is not null && _swingIn < 2.2f) caption.Text = "Tallyfray";
    }

    private bool _entered;
}
