namespace Tallyfray.Game.Scenes;

// Child slots of the menu scene, shared by its builder, the menu's code and the tests.

/// <summary>The panels, children of child 0 (<see cref="MenuScene.PanelsSlot"/>) of the UI camera's object; <c>n_selected</c> holds one.</summary>
public static class MenuPanel
{
    public const int Main = 0, Armory = 1, Shop = 2, Info = 3, Setting = 4, SpecialOffer = 5, Survival = 6;
    public const int Count = 7;
}

/// <summary>A day box of the daily-deals panel.</summary>
public static class DayBoxSlot
{
    public const int Day = 0, Reward = 1, Icon = 2, Claimed = 3, Locked = 4;
}

/// <summary>
/// An upgrade entry under <c>tr_skills</c>. Child <see cref="Icon"/> holds the icon image (<see cref="IconImage"/>),
/// whose child <see cref="Bar"/> is the level bar; child <see cref="Text"/> holds the name label (<see cref="Name"/>),
/// whose child <see cref="Description"/> is the description; child <see cref="Buy"/> is the buy button's image with
/// the shield (<see cref="BuyShield"/>), the price label (<see cref="BuyPrice"/>) and the bought-out caption
/// (<see cref="BuyMax"/>); child <see cref="Pips"/> holds one pip per level 1..3.
/// </summary>
public static class SkillSlot
{
    public const int Icon = 0, Text = 1, Buy = 2, Pips = 3;
    // One level down: under Icon, under Text, under Buy.
    public const int IconImage = 0, Name = 0, BuyShield = 0, BuyPrice = 1, BuyMax = 2;
    // Under Text, after the name: the effect line ("Health 12 → 13").
    public const int Effect = 1;
    // Two levels down: under IconImage, under Name.
    public const int Bar = 0, Description = 0;

    /// <summary>Entries under <c>tr_skills</c>: the most upgrades a kind has.</summary>
    public const int Count = 3;
}

/// <summary>
/// A shop row under <c>tr_shops</c>: child <see cref="Item"/> (the buy button) holds the key, price, picture and
/// count; the picture's child <see cref="Badge"/> sits behind the count; child <see cref="Name"/> of the row is
/// the item's display name.
/// </summary>
public static class ShopRowSlot
{
    public const int Item = 0, Name = 1;
    public const int Key = 0, Price = 1, Picture = 2, Count = 3;
    public const int Badge = 0;

    /// <summary>Rows under <c>tr_shops</c>: eight boosters and the shield pack.</summary>
    public const int Rows = 9;

    /// <summary>The row that sells shields rather than a booster.</summary>
    public const int ShieldPack = 8;
}

/// <summary>The shop's description box <c>go_shop_desk</c>.</summary>
public static class ShopDeskSlot
{
    public const int Name = 0, Description = 1;
}

/// <summary>The chest <c>i_chest</c>: child <see cref="Prizes"/> holds the prize slots, each a picture and an amount.</summary>
public static class ChestSlot
{
    public const int Prizes = 0;
    public const int Picture = 0, Amount = 1;

    /// <summary>Prize slots under <see cref="Prizes"/>: slot 0 always pays, each other one half the time.</summary>
    public const int Count = 3;
}

/// <summary>
/// The special offer: a slot under <c>tr_offers</c> holds child <see cref="Item"/> with its picture and amount;
/// the price label's parent holds the currency picture as child <see cref="CurrencyIcon"/>.
/// </summary>
public static class OfferSlot
{
    public const int Item = 0;
    public const int Picture = 0, Amount = 1;
    public const int CurrencyIcon = 0;
}
