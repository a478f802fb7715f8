namespace Tallyfray.Game.Scenes;

// Child slots of the menu scene, shared by its builder, the menu's code and the tests.

/// <summary>The panels, children of child 0 (<see cref="MenuScene.PanelsSlot"/>) of the UI camera's object; <c>n_selected</c> holds one.</summary>
public static class MenuPanel
{
    public const int Main = 0;
    public const int Armory = 1;
    public const int Shop = 2;
    public const int Info = 3;
    public const int Setting = 4;
    public const int SpecialOffer = 5;
    public const int Survival = 6;
    public const int Count = 7;
}

/// <summary>A day box of the daily-deals panel.</summary>
public static class DayBoxSlot
{
    public const int Day = 0;
    public const int Reward = 1;
    public const int Icon = 2;
    public const int Claimed = 3;
    public const int Locked = 4;
}

/// <summary>An upgrade entry under <c>tr_skills</c>: child <see cref="Buy"/> is its buy button's image, whose child <see cref="BuyPrice"/> is the price label.</summary>
public static class SkillSlot
{
    public const int Buy = 2;
    public const int BuyPrice = 1;
}

/// <summary>A shop row under <c>tr_shops</c>: child <see cref="Item"/> holds the key, price, picture and count.</summary>
public static class ShopRowSlot
{
    public const int Item = 0;
    public const int Key = 0;
    public const int Price = 1;
    public const int Picture = 2;
    public const int Count = 3;
}

/// <summary>The shop's description box <c>go_shop_desk</c>.</summary>
public static class ShopDeskSlot
{
    public const int Name = 0;
    public const int Description = 1;
}

/// <summary>The chest <c>i_chest</c>: child <see cref="Prizes"/> holds the prize slots, each a picture and an amount.</summary>
public static class ChestSlot
{
    public const int Prizes = 0;
    public const int Picture = 0;
    public const int Amount = 1;
}

/// <summary>
/// The special offer: a slot under <c>tr_offers</c> holds child <see cref="Item"/> with its picture and amount;
/// the price label's parent holds the currency picture as child <see cref="CurrencyIcon"/>.
/// </summary>
public static class OfferSlot
{
    public const int Item = 0;
    public const int Picture = 0;
    public const int Amount = 1;
    public const int CurrencyIcon = 0;
}
