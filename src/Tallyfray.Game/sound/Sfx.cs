namespace Tallyfray.Game.Sound;

/// <summary>
/// The battle's calls into the sound bank. Each call varies the pitch a little, from a counter of its own
/// (never the battle's random numbers, so a seeded battle plays out the same with sound or without).
/// </summary>
public static class Sfx
{
    private static uint s_turn;

    /// <summary>A sound where a battle object stands: panned and softened by the camera.</summary>
    public static void At(Component where, string name, float volume = 1f, float spread = 0.06f)
    {
        if (!where.Exists() || where.GameObject.IsDestroyed) return;
        where.Engine.Audio.PlayAt(name, where.Transform.Position, volume, Vary(spread));
    }

    /// <summary>A sound of the interface or the match: centred, not varied.</summary>
    public static void Ui(Engine engine, string name, float volume = 1f) => engine.Audio.Play(name, volume);

    /// <summary>A blow that landed on a unit, by what struck it.</summary>
    public static void Strike(Characters victim, Characters striker)
    {
        switch (striker.str_name)
        {
            case "club":
            case "halk":
                At(victim, "club_thud");
                break;
            case "zombie":
            case "called":
                At(victim, "club_thud", 0.6f, 0.15f);
                break;
            default:
                At(victim, "sword_strike");
                break;
        }
    }

    /// <summary>A projectile that landed on a unit or a structure: stones boom, arrows and spears knock.</summary>
    public static void ProjectileHit(Component victim, int tip) =>
        At(victim, tip == BulletKind.Stone ? "stone_impact" : "arrow_hit", tip == BulletKind.Rain ? 0.5f : 1f);

    /// <summary>A projectile leaving, by its <see cref="BulletKind"/>.</summary>
    public static void Launch(Component shot, int tip)
    {
        switch (tip)
        {
            case BulletKind.Stone: At(shot, "catapult_launch"); break;
            case BulletKind.Spear: At(shot, "spear_throw"); break;
            case >= BulletKind.Rain and <= BulletKind.RainLast: At(shot, "bow_release", 0.35f, 0.15f); break;
            default: At(shot, "bow_release"); break;
        }
    }

    // Pitch 1 ± spread, stepping through a fixed scatter.
    private static float Vary(float spread)
    {
        var n = unchecked(++s_turn * 2654435761u);
        var u = (n >> 8) / (float)(1 << 24);
        return 1f + (u * 2f - 1f) * spread;
    }
}
