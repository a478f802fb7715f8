namespace Tallyfray.Game.Scenes;

/// <summary>
/// The battle's collision layers and which of them touch. Projectiles strike whatever unit they touch, so
/// the matrix alone keeps each side's shots off its own side and off the dead.
/// </summary>
public static class BattleLayers
{
    /// <summary>The player's projectiles (the template's layer) and the enemy's.</summary>
    public const int FriendBullets = 8, EnemyBullets = 9;
    /// <summary>The player's units (the template's layer), the enemy's, and the dead of both sides.</summary>
    public const int FriendUnits = 10, EnemyUnits = 11, Dead = 12;

    /// <summary>Each side's projectiles touch the other side's living units and nothing else.</summary>
    public static void Setup(PhysicsWorld physics)
    {
        foreach (var projectiles in new[] { FriendBullets, EnemyBullets })
            for (var other = 0; other < 32; other++) physics.SetLayerCollision(projectiles, other, false);
        physics.SetLayerCollision(FriendBullets, EnemyUnits, true);
        physics.SetLayerCollision(EnemyBullets, FriendUnits, true);
        // A tap is for the player's own living units: arrows, enemies and the fallen in front of one never take it.
        physics.TapIgnoreMask = Layers.Mask(FriendBullets, EnemyBullets, EnemyUnits, Dead);
    }
}
