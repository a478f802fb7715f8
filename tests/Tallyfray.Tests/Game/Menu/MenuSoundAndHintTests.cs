/*
 * Checks what the player hears and reads in the menu. Sounds are counted by name in the NullAudio
 * backend, while hints are reached by resting the pointer on a button for longer than
 * HoverHint.RestSeconds and then reading the label and rectangle of the one HoverHint object.
 */
using System.Numerics;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu;

[Collection(SharedStatics.Name)]
public class MenuSoundAndHintTests
{
    [Fact]
    public void The_daily_claim_pays_with_a_chime_the_chest_creaks_open_and_the_menu_plays_its_theme()
    {
        using var f = new MenuFixture();
        var heard = (NullAudio)f.Engine.Audio.Backend;
        Assert.Equal("music_menu", f.Engine.Audio.Music);
        f.Click("DailyDealsGet");
        f.Host.Frame();
        Assert.Equal(1, heard.Count("reward"));
        Assert.True(heard.Count("click") >= 1);

        Statics.key = 1;
        f.Host.Frame();
        f.Click("Shop").Click("OpenChest");
        f.Host.Frame();
        Assert.Equal(1, heard.Count("chest_open"));
    }

    [Fact]
    public void A_menu_button_explains_itself_in_the_current_language_and_stays_on_screen()
    {
        using var f = new MenuFixture(systemLanguage: "ru");
        // The daily panel is claimed first if it is offered, so that it does not stand between the
        // pointer and the button.
        if (f.Host.FindButton("DailyDealsGet") is not null) f.Click("DailyDealsGet");
        var b = f.Host.FindButton("Setting")!;
        Assert.True(f.Host.PointAt("Setting"));
        f.Host.RunSeconds(HoverHint.RestSeconds + 0.1f);
        var hint = f.Host.Find(HoverHint.ObjectName).GetComponent<HoverHint>()!;
        Assert.True(hint.Showing);
        Assert.StartsWith("Настройки\n", hint.text!.Text, StringComparison.Ordinal);
        var (min, max) = hint.Rect;
        // Screen coordinates have their origin in the centre, so 1920 by 1080 runs from -960 to
        // 960 and from -540 to 540.
        Assert.True(min.X >= -960 && max.X <= 960 && min.Y >= -540 && max.Y <= 540, $"hint {min}..{max} leaves the screen");
        var (tmin, tmax) = hint.RectOf(b);
        // Two rectangles are apart when one lies wholly beyond the other on either axis; touching
        // edges pass.
        Assert.True(max.Y <= tmin.Y || min.Y >= tmax.Y || max.X <= tmin.X || min.X >= tmax.X, "the hint covers its button");
        f.Host.PointerTo(Vector2.Zero);
        f.Host.Frame();
        Assert.False(hint.Showing);

        Statics.l_n_bust[3] = 4;
        f.Click("Shop");
        Assert.True(f.Host.PointAt("ShopBuy3"));
        f.Host.RunSeconds(HoverHint.RestSeconds + 0.1f);
        Assert.Equal(["Здоровье", "Вылечить всех ваших воинов.", "Цена 500 золота · Есть 4"], hint.text!.Text.Split('\n'));
    }
}
