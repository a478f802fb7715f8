namespace Tallyfray.Game.Ads;
internal static class AdUnits
{
public const string Banner = "tallyfray-menu-banner";
public const string Rewarded = "tallyfray-menu-rewarded-gold";
public const string DoubleReward = "tallyfray-battle-double-reward";
public const string Arena = "tallyfray-menu-hard-survival";
}
