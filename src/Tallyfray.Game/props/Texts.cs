namespace Tallyfray.Game.Props;

/// <summary>A floating number that rises from its anchor, fades and vanishes with it.</summary>
public sealed class Texts : Behaviour
{
    /// <summary>The battle controller; set by the text factory.</summary>
    public Games? sc_games;
    /// <summary>The object the number rises from.</summary>
    public GameObject? go;
    /// <summary>The number's world text; set by the template.</summary>
    public TextMesh? tm;
    /// <summary>The text kind (TextKind): its colour and motion.</summary>
    public int tip;
    private float speed = 0.5f;
    private float t_destroy = 1.85f;

    // Hits and mining show amounts many times a second: their captions are made once. Blows on one unit or
    // tower add up into hundreds and more, so the cache reaches that far.
    private static readonly string?[] s_minus = new string?[4096], s_plus = new string?[4096];

    /// <summary>The caption "-n" or "+n" of a floating number.</summary>
    public static string Caption(char sign, int n)
    {
        var cache = sign == '-' ? s_minus : s_plus;
        if (n < 0 || n >= cache.Length) return sign + n.ToString(CultureInfo.InvariantCulture);
        return cache[n] ??= sign + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A later blow was added to this number: it lives its full time again, at full colour.</summary>
    public void Renew()
    {
        t_destroy = 1.85f;
        if (tm is not null) tm.Color = tm.Color.WithAlpha(1);
    }

    protected override void Start()
    {
        tm ??= GetComponent<TextMesh>();
        if (tip is TextKind.StructureDamage or TextKind.UnitDamage)
        {
            speed = 1;
            if (tm is not null) tm.Color = Color.Red;
        }
    }

    protected override void Update()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end) return;
        if (g.str_end_game != "")
        {
            Engine.Destroy(GameObject);
            return;
        }
        if (g.b_pause) return;
        if (!go.Exists())
        {
            Engine.Destroy(GameObject);
            return;
        }
        var dt = Engine.Time.DeltaTime;
        var p = Transform.Position;
        Transform.Position = new Vector3(go.Transform.Position.X, p.Y + speed * dt, 0);
        if (t_destroy > 0)
        {
            t_destroy -= dt;
            if (t_destroy <= 1.5f && tm is not null) tm.Color = tm.Color.WithAlpha(tm.Color.A - dt);
        }
        else
        {
            Engine.Destroy(GameObject);
        }
    }
}
