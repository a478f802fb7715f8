namespace Tallyfray.Game.Data;

/// <summary>The rule every bar of the battle follows: an integer percentage, shown at one of three lengths.</summary>
public static class Bars
{
    /// <summary>value × 100 / max in integer division, truncated toward 0; 0 when there is no maximum.</summary>
    // A survival deposit holds a billion portions: the product is taken in 64 bits.
    public static int Percent(int value, int max) => max == 0 ? 0 : (int)((long)value * 100 / max);

    /// <summary>1 at 75 percent and above, 0.75 from 26 to 74, 0.25 at 25 and below.</summary>
    public static float Length(int percent) => percent >= 75 ? 1f : percent >= 26 ? 0.75f : 0.25f;
}
