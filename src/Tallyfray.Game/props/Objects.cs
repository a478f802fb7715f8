namespace Tallyfray.Game.Props;

/// <summary>
/// A structure with a number: a tower's strength or a deposit's gold. Takes hits, wears its pictures
/// down, shows a tower's bar, ends the match when a tower falls and sinks the losing side's tower.
/// Child 0 is the strength bar; the structure after it under the same parent is its visor.
/// </summary>
public sealed class Objects : Behaviour
{
    /// <summary>The battle controller; set by the structure factory.</summary>
    public Games? sc_games;
    /// <summary>The player's structure when true.</summary>
    public bool b_friend;
    /// <summary>A tower's remaining strength, or a deposit's gold left.</summary>
    public int num;
    /// <summary>The starting value of num.</summary>
    public int num_max;
    /// <summary>The picture name ("tower_2", "gold_2").</summary>
    public string str_name = "";
    /// <summary>The miner working the deposit's left side.</summary>
    public GameObject? go_l;
    /// <summary>The miner working the deposit's right side.</summary>
    public GameObject? go_r;
    /// <summary>The tower has fallen.</summary>
    public bool b_dead;

    private bool _wreckCleared;

    /// <summary>Integer percentage of what is left, truncated toward zero.</summary>
    public int Percent => Bars.Percent(num, num_max);

    private bool IsTower => str_name is "tower" or "tower_2";

    protected override void Start()
    {
        if (num > 0) num_max = num;
    }

    protected override void Update()
    {
        var g = sc_games;
        if (g is null || !g.b_load_end) return;
        if (!g.b_pause && g.str_end_game == "")
        {
            if (IsTower) health_bar();
            return;
        }
        var losing = (!b_friend && g.str_end_game == "Victory") || (b_friend && g.str_end_game == "Losing");
        if (!losing) return;
        // Once, whether or not the bar was showing: a tower felled by its first hit has a visor too.
        // A deposit's bar never shows, so it has no visor to lose.
        if (IsTower && !_wreckCleared)
        {
            _wreckCleared = true;
            if (Visor() is { } visor) Engine.Destroy(visor);
            foreach (var child in Transform.Children) child.GameObject.SetActive(false);
        }
        if (IsTower)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y - 5 * Engine.Time.DeltaTime, 0);
        }
    }

    /// <summary>The structure that follows this one under the same parent: a tower's visor.</summary>
    public GameObject? Visor()
    {
        var parent = Transform.Parent;
        if (parent is null) return null;
        var i = Transform.SiblingIndex + 1;
        return i < parent.ChildCount ? parent.GetChild(i).GameObject : null;
    }

    /// <summary>Shows the bar at one of three lengths once the tower is worn.</summary>
    public void health_bar()
    {
        if (Transform.ChildCount == 0) return;
        var bar = Transform.GetChild(StructureSlot.Bar).GameObject;
        if (num == num_max)
        {
            if (bar.ActiveSelf) bar.SetActive(false);
            return;
        }
        bar.SetActive(true);
        var p = Percent;
        bar.Transform.LocalScale = new Vector3(Bars.Length(p), 1, 1);
    }

    /// <summary>A blow of a unit or a projectile's arrival. A fallen structure ignores hits.</summary>
    public void hit(GameObject a)
    {
        if (b_dead) return;
        var g = sc_games;
        var unit = a.Exists() ? a.GetComponent<Characters>() : null;
        var bullet = a.Exists() && unit is null ? a.GetComponent<Bullets>() : null;
        if (unit is not null)
        {
            var dealt = unit.NextBlow();
            g?.spawn(Texts.Caption('-', dealt), GameObject, TextKind.StructureDamage);
            num -= dealt;
        }
        else if (bullet is not null)
        {
            g?.spawn(Texts.Caption('-', bullet.damage), GameObject, TextKind.StructureDamage);
            num -= bullet.damage;
            Engine.Destroy(bullet.GameObject);
        }

        var p = Percent;
        var assets = Engine.Assets;
        if (p >= 1 && p <= 50)
        {
            if (Visor()?.GetComponent<SpriteRenderer>() is { } vr)
                vr.Sprite = assets.Load("Sprites/Objects/" + str_name + "_visor_broken");
            if (GetComponent<SpriteRenderer>() is { } sr)
                sr.Sprite = assets.Load("Sprites/Objects/" + str_name + "_broken");
        }
        else if (p == 0 && GetComponent<SpriteRenderer>() is { } sr0)
        {
            sr0.Sprite = assets.Load("Sprites/Objects/" + str_name + "_destroyed");
        }

        if (IsTower && (unit is not null || bullet is not null)) Sfx.At(this, "tower_hit");
        if (num < 1)
        {
            dead();
            return;
        }
        var pos = Transform.Position;
        g?.spawn(EffectKind.Dust, pos.X + Engine.Random.Range(-0.75f, 0.75f), pos.Y - 1);
        if (unit is not null && g is not null && g.go_hero != unit.GameObject)
        {
            unit.str_anim = "AtackObj";
            unit.t_atack_all = 1.0f;
        }
    }

    /// <summary>The tower falls: collapse smoke, the panel hides, the match ends in five seconds.</summary>
    public void dead()
    {
        b_dead = true;
        var g = sc_games;
        var p = Transform.Position;
        Sfx.At(this, "tower_collapse");
        if (g is null) return;
        g.spawn(EffectKind.Collapse, p.X, p.Y - 2);
        g.go_gameplay.SetActive(false);
        g.str_end_game = b_friend ? "Losing" : "Victory";
        g.t_end = 5;
    }
}
