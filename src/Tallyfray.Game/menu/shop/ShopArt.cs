/*
 * Draws the shop's pictures in code and enters them in the sprite catalog under the paths the menu
 * later loads. Register ties each path to a drawing method, fixing the arguments that tell the two
 * chests and the three gold heaps apart. The methods keep no state: each paints on the pen it is
 * given, in fractions of the picture with y upwards, and `At` gives a moved, scaled or turned pen
 * for one part. Later calls paint over earlier ones, so their order is the depth.
 */
namespace Tallyfray.Game.Art;

/// <summary>The shop's pictures: the chest shut and open, the shield pack, three sizes of gold and the key.</summary>
internal static class ShopArt
{
    /// <summary>
    /// The names must match those the shop asks for: ShopPanel.ChestGold holds "Gold_1" to
    /// "Gold_3", and opening or leaving the shop swaps the two chest sprites.
    /// </summary>
    public static void Register(SpriteCatalog c)
    {
        // Both chests share one frame, so swapping them in the same image does not make it jump.
        IconArt.Icon(c, UiPaths.Shop("chest_closed"), p => Chest(p, open: false));
        IconArt.Icon(c, UiPaths.Shop("chest_open"), p => Chest(p, open: true));
        IconArt.Icon(c, UiPaths.Shop("shield_boy"), ShieldPack);
        IconArt.Icon(c, UiPaths.Shop("Gold_1"), p => Gold(p, 1));
        IconArt.Icon(c, UiPaths.Shop("Gold_2"), p => Gold(p, 2));
        IconArt.Icon(c, UiPaths.Shop("Gold_3"), p => Gold(p, 3));
        IconArt.Icon(c, UiPaths.Shop("key_1"), KeyPrize);
    }

    /// <summary>
    /// Works from back to front. What stands behind the body when open (rays, lid, coins) comes
    /// before it, while the shut lid comes after it; the rim band and lock go over both.
    /// </summary>
    public static void Chest(UiPen p, bool open)
    {
        const float left = -0.44f, right = 0.44f, bottom = -0.42f, rim = 0.06f;
        if (open)
        {
            // Seven rays at 18 degree steps from -54 to 54, so the fourth (i = 3) stands upright
            // and the fan is even on both sides.
            for (var i = 0; i < 7; i++)
            {
                var ray = p.At(0, rim + 0.02f, 1, -54 + i * 18);
                ray.Poly(UiStyle.Glow.WithAlpha(0.5f), -0.035f, 0.1f, 0, 0.4f, 0.035f, 0.1f);
            }
            // The lid stands open behind the body, its inside showing.
            p.IPoly(Palette.Wood, left + 0.02f, rim, left + 0.08f, 0.42f, right - 0.08f, 0.42f, right - 0.02f, rim);
            p.Poly(Palette.LeatherDark, left + 0.09f, rim + 0.02f, left + 0.13f, 0.36f, right - 0.13f, 0.36f, right - 0.09f, rim + 0.02f);
            // The straps lean in with the tapering lid: one centred on 0.28 at the rim ends near
            // 0.258 at the top, slightly narrower.
            foreach (var x in new[] { -0.28f, 0.28f })
                p.Poly(Palette.IronDark, x - 0.045f, rim + 0.02f, x * 0.92f - 0.04f, 0.42f, x * 0.92f + 0.04f, 0.42f, x + 0.045f, rim + 0.02f);
            p.Ellipse(0, rim + 0.03f, 0.42f, 0.1f, UiStyle.Glow);
            // Coin centres lie just above the rim at 0.06, so the body and rim band painted later
            // hide their lower parts and they seem to lie inside.
            foreach (var (x, y) in new[] { (-0.24f, 0.1f), (0.2f, 0.12f), (-0.02f, 0.16f), (0.1f, 0.08f), (-0.14f, 0.14f) })
                UiShapes.CoinFlat(p.At(x, y, 0.28f));
            p.WithOutline(0.025f).IPoly(Palette.Gem, 0.3f, 0.1f, 0.36f, 0.18f, 0.3f, 0.26f, 0.24f, 0.18f);
            UiShapes.Sparkle(p, -0.3f, 0.3f, 0.09f);
            UiShapes.Sparkle(p, 0.36f, 0.38f, 0.07f);
        }
        // The body: planks, iron corners and bands.
        p.IRect(left, bottom, right, rim, Palette.Wood, 0.04f);
        // The shaded side starts at x = 0.18; the shut lid's dark part starts there too, so move
        // both together.
        p.Rect(0.18f, bottom, right, rim, Palette.WoodDark, 0.04f);
        p.Line(0.025f, Palette.WoodDark, left + 0.02f, -0.12f, right - 0.02f, -0.12f);
        p.Line(0.025f, Palette.WoodDark, left + 0.02f, -0.28f, right - 0.02f, -0.28f);
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            p.IRect(x - 0.05f, bottom, x + 0.05f, rim, Palette.IronDark, 0.01f);
            p.Rect(x - 0.05f, bottom, x - 0.01f, rim, Palette.Iron, 0.01f);
        }
        if (!open)
        {
            p.IPoly(Palette.Wood, left, rim, left + 0.02f, 0.2f, left + 0.1f, 0.3f, 0, 0.34f, right - 0.1f, 0.3f, right - 0.02f, 0.2f, right, rim);
            p.Poly(Palette.WoodDark, 0.18f, rim, 0.18f, 0.33f, right - 0.1f, 0.3f, right - 0.02f, 0.2f, right, rim);
            p.Poly(UiStyle.WoodLight, left + 0.06f, rim + 0.1f, left + 0.08f, 0.2f, left + 0.14f, 0.26f, -0.1f, 0.29f, -0.1f, 0.22f);
            foreach (var x in new[] { -0.3f, 0.3f })
                p.IPoly(Palette.IronDark, x - 0.05f, rim, x - 0.05f, 0.31f, x + 0.05f, 0.3f, x + 0.05f, rim);
            // Comes after the lid and its straps to cover the seam where they meet the body.
            p.IRect(left - 0.02f, rim - 0.03f, right + 0.02f, rim + 0.03f, Palette.IronDark, 0.02f);
        }
        else
        {
            p.IRect(left - 0.02f, rim - 0.03f, right + 0.02f, rim + 0.03f, Palette.IronDark, 0.02f);
        }
        // The gold lock plate; it hangs open when the chest is.
        var lockTop = open ? rim - 0.02f : rim + 0.08f;
        // Shut, the plate runs from -0.06 to 0.14 across the rim; open, from -0.16 to 0.04, wholly
        // below it. Shade and keyhole are measured from lockTop and move along.
        p.IRect(-0.09f, lockTop - 0.2f, 0.09f, lockTop, Palette.Gold, 0.04f);
        p.Rect(0.02f, lockTop - 0.2f, 0.09f, lockTop, Palette.GoldDark, 0.03f);
        p.Circle(0, lockTop - 0.08f, 0.03f, Palette.Ink);
        p.Poly(Palette.Ink, -0.015f, lockTop - 0.09f, 0.015f, lockTop - 0.09f, 0.022f, lockTop - 0.16f, -0.022f, lockTop - 0.16f);
    }

    /// <summary>
    /// The two tilted shields go first so that the larger upright one overlaps them. The picture
    /// serves both the shop's pack and the smaller chest prize, whose amounts are written by
    /// labels.
    /// </summary>
    public static void ShieldPack(UiPen p)
    {
        UiShapes.CurrencyShield(p.At(-0.17f, 0.06f, 0.54f, 20));
        UiShapes.CurrencyShield(p.At(0.17f, 0.06f, 0.54f, -20));
        UiShapes.CurrencyShield(p.At(0, -0.07f, 0.72f));
        UiShapes.Sparkle(p, 0.34f, 0.36f, 0.09f);
    }

    /// <summary>Gold in three sizes: a short stack, two stacks, a heap with a gem.</summary>
    public static void Gold(UiPen p, int size)
    {
        // The size picks a drawing, not an amount: ShopPanel pairs 1, 2 and 3 with 25, 75 and 125
        // gold. Any value but 1 or 2 gives the heap.
        switch (size)
        {
            case 1:
                UiShapes.CoinStack(p.At(0.02f, -0.34f, 0.62f), 4);
                UiShapes.Coin(p.At(-0.2f, -0.14f, 0.36f));
                break;
            case 2:
                UiShapes.CoinStack(p.At(-0.18f, -0.36f, 0.52f), 6);
                UiShapes.CoinStack(p.At(0.2f, -0.36f, 0.52f), 4);
                UiShapes.Coin(p.At(0.14f, 0.22f, 0.34f));
                UiShapes.CoinFlat(p.At(0.04f, -0.36f, 0.42f));
                break;
            default:
                // Listed from the bottom row up, so each higher coin overlaps those beneath it.
                foreach (var (x, y, s) in new[] { (-0.28f, -0.32f, 0.34f), (0.28f, -0.32f, 0.34f), (0f, -0.34f, 0.4f), (-0.16f, -0.2f, 0.36f), (0.16f, -0.2f, 0.36f), (0f, -0.08f, 0.36f), (-0.1f, 0.04f, 0.3f), (0.12f, 0.02f, 0.3f) })
                    UiShapes.CoinFlat(p.At(x, y, s));
                UiShapes.Coin(p.At(-0.26f, 0.08f, 0.34f));
                UiShapes.Coin(p.At(0.24f, 0.14f, 0.3f));
                p.IPoly(UiStyle.Red, 0, 0.34f, 0.1f, 0.22f, 0, 0.06f, -0.1f, 0.22f);
                // Reuses the gem's top, right and bottom corners to darken exactly its right half;
                // reshape the two together.
                p.Poly(UiStyle.RedDark, 0, 0.34f, 0.1f, 0.22f, 0, 0.06f);
                p.Poly(UiStyle.RedLight, -0.03f, 0.27f, -0.06f, 0.22f, -0.02f, 0.2f);
                UiShapes.Sparkle(p, 0.32f, 0.38f, 0.1f);
                UiShapes.Sparkle(p, -0.36f, 0.3f, 0.07f);
                break;
        }
    }

    public static void KeyPrize(UiPen p)
    {
        UiShapes.Key(p.At(0, 0.01f, 0.93f));
        // The sparkles use the unscaled pen, so resizing the key leaves them where they are.
        UiShapes.Sparkle(p, 0.3f, 0.32f, 0.1f);
        UiShapes.Sparkle(p, -0.36f, -0.22f, 0.07f);
    }
}
