namespace Tallyfray.Game.Data;

/// <summary>The profile's keys in the store, one name each; only <see cref="Profile"/> writes them.</summary>
public static class StoreKeys
{
    public const string OneStart = "OneStart";
    public const string Ver = "Ver";
    public const string Money = "Money";
    public const string Donat = "Donat";
    public const string Win = "Win";
    public const string WinSurv = "WinSurv";
    public const string Key = "Key";
    public const string Lang = "Lang";
    public const string DayStart = "DayStart";
    public const string DayNum = "DayNum";
    public const string SpecialOffer = "SpecialOffer";
    public const string SpecialOfferBuy = "SpecialOfferBuy";
    /// <summary>The highest campaign stage unlocked; absent reads as 1.</summary>
    public const string Stage = "Stage";
    /// <summary>The calendar day ("yyyy-MM-dd", local) the rewarded videos of <see cref="RewardCount"/> were watched on.</summary>
    public const string RewardDay = "RewardDay";
    /// <summary>Rewarded videos paid on <see cref="RewardDay"/>.</summary>
    public const string RewardCount = "RewardCount";

    /// <summary>The owned count of booster slot <paramref name="slot"/> (0..7).</summary>
    public static string Bust(int slot) => "Bust_" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The upgrade level of part slot <paramref name="slot"/> in roster row <paramref name="row"/>.</summary>
    public static string Skin(int row, int slot) =>
        "Skin_" + row.ToString(CultureInfo.InvariantCulture) + "_" + slot.ToString(CultureInfo.InvariantCulture);
}
