namespace Tallyfray.Game.Art;

/// <summary>Resource paths of the figure pictures ("Figures/sword/head", "Figures/sword/hand_right_gear_2").</summary>
internal static class FigurePaths
{
    public const string Root = "Figures/";
    public const string HealthBar = Root + "health_bar";
    public const string HeroLine = Root + "hero_line";
    public const string KillMark = Root + "kill_mark";
    public const string Spark = Root + "spark";
    public const string NockedArrow = Root + "nocked_arrow";
    public const string Stone = Root + "catapult/stone";

    /// <summary>A kind's own piece: body, head, hand_left, hand_right, leg, torso, cloth_*.</summary>
    public static string Part(string kind, string part) => Root + kind + "/" + part;

    /// <summary>Gear of a body part at an upgrade level: slot is body, head, hand_left or hand_right.</summary>
    public static string Gear(string kind, string slot, int level) => Root + kind + "/" + slot + "_gear_" + level;

    public static string Machine(string piece, int level) => Root + "catapult/" + piece + "_" + level;
    public static string Cart(string piece, int level) => Root + "pick/" + piece + "_" + level;
    public static string Load(int n) => Root + "pick/load_" + n;
    public static string Crew(string part) => Root + "crew/" + part;
}
