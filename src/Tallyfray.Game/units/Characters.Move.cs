// Walking to a point and what arrival does: strike the tower, dig, deliver, stand; the siege target.

namespace Tallyfray.Game.Units;

public sealed partial class Characters
{
    /// <summary>
    /// One movement step towards a target with a movement word: along the ground at full speed, across
    /// lanes at half speed; on arrival the word's action (strike the tower, dig, deliver, stand).
    /// </summary>
    public void system_move(Vector3 target, string word)
    {
        var g = G;
        var m = g.map_max_size;
        var dt = Engine.Time.DeltaTime;
        var speedFactor = g.game_speed;
        var tx = target.X;
        var ty = target.Y;
        var tz = target.Z;

        var p = Transform.Position;
        if (p.Z != tz)
        {
            p = new Vector3(p.X, p.Y, tz);
            Transform.Position = p;
        }
        if (word != "AtackAll" && t_atack_all > 0) t_atack_all = 0;
        go_atack = null;
        go_atack_dist = null;
        if (t_atack_character > 0) t_atack_character = 0;

        if (word is "AtackAll" or "ShelterAll" && b_sorting)
        {
            b_sorting = false;
            Transform.SetParent(AllGroup(), worldPositionStays: true);
        }
        var deposit = go_mine.Exists() ? go_mine.GetComponent<Objects>() : null;
        if (word is "AtackAll" or "DefancAll" or "ShelterAll" && t_mine > 0) t_mine = 0;
        if (word == "MineGoldGo" && deposit is not null)
        {
            if (deposit.go_l == GameObject) { tx -= 1; ty -= 0.5f; }
            else if (deposit.go_r == GameObject) { tx += 1; ty -= 0.5f; }
        }
        if (word == "MineGoldBack")
        {
            Pick()?.SetActive(false);
            CartFacing(b_friend ? -90 : 90);
        }

        var laneY = p.X < -0.75f - m || p.X > m + 0.75f ? p.Y : word == "AtackAll" ? y_rand : ty;
        var t = new Vector3(tx, laneY, tz);
        var arrived = word == "AtackAll" && distant_atack > 0
            ? MathUtil.Distance2D(p, t) <= distant_atack
            : NearlyEqual(p, t);

        if (!arrived)
        {
            var run = word is "AtackAll" or "ShelterAll" && str_name is not ("club" or "halk");
            var speed = run ? speed_run : speed_move;
            var gait = run ? "Run" : "Move";
            if (str_anim != gait) str_anim = gait;
            var step = speed * dt * speedFactor;
            p = MathUtil.MoveTowards(p, new Vector3(tx, p.Y, tz), step);
            p = MathUtil.MoveTowards(p, new Vector3(p.X, laneY, tz), step * 0.5f);
            Transform.Position = p;
            if (b_friend) side(!(p.X <= tx));
            else side(p.X >= tx);
            return;
        }

        switch (word)
        {
            case "AtackAll":
                if (t_atack_all == 0 && str_name != "catapult")
                {
                    str_anim = "AtackObj";
                    t_atack_all = distant_atack > 0 ? t_atack_character_dist_max : t_atack_character_max;
                }
                else if (str_name == "catapult") catapult_siege();
                break;
            case "MineGoldGo":
                if (t_mine == 0 && str_anim != "Mine" && deposit is not null)
                {
                    str_anim = "Mine";
                    Pick()?.SetActive(true);
                    if (deposit.go_l == GameObject) side(false);
                    else if (deposit.go_r == GameObject) side(true);
                    t_mine = _mineSwing;
                }
                break;
            case "MineGoldBack":
                str_anim = "Idle";
                deliver();
                break;
            case "DefancAll":
            case "ShelterAll":
                str_anim = "Idle";
                if (str_name == "catapult" && FigurePart(UnitSlot.Crew)?.GetComponent<Characters>() is { } crew) crew.str_anim = "Idle";
                break;
        }
    }

    // Vector equality within a small tolerance, as positions accumulate float error.
    private static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// A catapult at its march point with no enemy in reach bombards the tower: it arms its firing cycle
    /// at the tower, which then lobs stones of kind 1 at it.
    /// </summary>
    private void catapult_siege()
    {
        var tower = b_friend ? G.go_tower_e : G.go_tower;
        if (!tower.Exists()) return;
        SiegeTarget = tower;
        if (str_anim != "Idle") str_anim = "Idle";
        SiegeStep();
    }

    private void deliver()
    {
        var g = G;
        var gold = n_mine * 10;
        CartFacing(b_friend ? 90 : -90);
        Sound.Sfx.At(this, "coins", b_friend ? 0.8f : 0.4f);
        if (b_friend)
        {
            g.n_money += gold;
            g.t_money.Text = NumberText.Of(g.n_money);
        }
        else g.n_money_e += gold;
        g.spawn(Texts.Caption('+', gold), GameObject, TextKind.Gold);
        HideCartLoad();
        n_mine = 0;
    }

    internal void HideCartLoad()
    {
        for (var i = 0; i < 3; i++) LoadPicture(i)?.SetActive(false);
    }

    // PERF: a deposit's worn pictures ("Sprites/Objects/gold(3)") are named once per kind of deposit, not on
    // every portion dug; engines side by side share the names under a lock.
    private static readonly Dictionary<string, string[]> s_wornPictures = new();

    private static string WornPicture(string deposit, int worn)
    {
        lock (s_wornPictures)
        {
            if (!s_wornPictures.TryGetValue(deposit, out var names))
                s_wornPictures[deposit] = names = ["Sprites/Objects/" + deposit + "(2)", "Sprites/Objects/" + deposit + "(3)", "Sprites/Objects/" + deposit + "(4)"];
            return names[worn - 2];
        }
    }

    /// <summary>One dig: a portion into the cart and 10 gold out of the deposit, or the deposit released.</summary>
    public void mine_portion()
    {
        // Without a deposit there is nothing to dig: a hero swinging its pick in the open earns nothing.
        if (t_mine != 0 || !go_mine.Exists()) return;
        Sound.Sfx.At(this, "dig", 0.45f, 0.1f);
        var k = n_mine;
        n_mine = k + 1;
        if (k <= 2)
            for (var i = 0; i < 3; i++) LoadPicture(i)?.SetActive(i == k);
        var deposit = go_mine.Exists() ? go_mine.GetComponent<Objects>() : null;
        if (deposit is not null && n_mine < n_mine_max && deposit.num >= 10)
        {
            deposit.num -= 10;
            var p = Bars.Percent(deposit.num, deposit.num_max);
            var worn = p is >= 51 and <= 75 ? 2 : p is >= 1 and <= 50 ? 3 : p == 0 ? 4 : 0;
            if (worn != 0 && deposit.GetComponent<SpriteRenderer>() is { } sr)
                sr.Sprite = Engine.Assets.Load(WornPicture(deposit.str_name, worn));
            if (deposit.num > 0 && G.go_hero != GameObject)
            {
                t_mine = _mineSwing;
                return;
            }
        }
        if (deposit is not null)
        {
            if (deposit.go_l == GameObject) deposit.go_l = null;
            if (deposit.go_r == GameObject) deposit.go_r = null;
        }
        go_mine = null;
    }

    private GameObject? Pick() => Gear(tr_hand_right, tip, skin[PartSlot.RightHand]);

    private GameObject? LoadPicture(int i)
    {
        var load = FigurePart(UnitSlot.Load);
        return load is not null && i < load.Transform.ChildCount ? load.Transform.GetChild(i).GameObject : null;
    }

    // The cart turns to trail behind the miner: a world rotation about the vertical axis.
    private void CartFacing(float degrees)
    {
        if (FigurePart(UnitSlot.Cart) is { } cart) cart.Transform.Rotation = MathUtil.Euler(0, degrees, 0);
    }
}
