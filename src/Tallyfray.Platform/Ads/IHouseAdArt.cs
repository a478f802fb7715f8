using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// What the house network's ads show, drawn by the game itself: the card of a full-screen ad and the
/// content of the banner's strip. The network keeps the frame, the countdown and the close button.
/// </summary>
public interface IHouseAdArt
{
    /// <summary>How many different cards and strips there are; the network shows them in turn.</summary>
    int Count { get; }

    /// <summary>Fills an empty card of <paramref name="size"/> reference pixels (centre origin) with card <paramref name="index"/>.</summary>
    void BuildCard(GameObject card, int index, Vector2 size);

    /// <summary>Fills the empty banner strip of <paramref name="size"/> reference pixels with strip <paramref name="index"/>.</summary>
    void BuildBanner(GameObject strip, int index, Vector2 size);

    /// <summary>
    /// Dresses the full-screen ads' close button in the game's style: <paramref name="close"/> sits on a bare
    /// image of <paramref name="size"/> reference pixels that takes the clicks. False keeps the network's plain "X".
    /// </summary>
    bool BuildClose(Button close, Vector2 size) => false;

    /// <summary>
    /// The overlay's <paramref name="line"/> in the player's language, with <paramref name="secondsLeft"/>
    /// for a countdown; null keeps the network's own English line.
    /// </summary>
    string? OverlayText(HouseAdLine line, int secondsLeft) => null;
}
