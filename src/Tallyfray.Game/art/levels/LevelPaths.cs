namespace Tallyfray.Game.Art;

/// <summary>Resource paths of the battle landscapes: "Sprites/Levels/" + level + layer.</summary>
public static class LevelPaths
{
    public const string Root = "Sprites/Levels/";

    public const string Inferno = "Inferno";
    public const string Forest = "Forest";
    public const string JapanNew = "Japan_new";
    /// <summary>Starts with the Cyrillic capital Es (U+0421): the level table spells it so, and a Latin C names another folder.</summary>
    public const string Cemetery = "\u0421emetery";

    public const string Background = "/Background";
    public const string Down = "/Down";
    public const string Up = "/Up";

    public static readonly IReadOnlyList<string> Levels = [Inferno, Forest, JapanNew, Cemetery];
    public static readonly IReadOnlyList<string> Layers = [Background, Down, Up];

    public static string Of(string level, string layer) => Root + level + layer;
}
