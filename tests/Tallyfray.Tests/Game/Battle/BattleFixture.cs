using System.Globalization;
using System.Numerics;
using Tallyfray.Game;
using Tallyfray.Game.Battle;
using Tallyfray.Game.Data;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game.Battle;

/// <summary>A battle on the headless host: pick a mode, load "Games", step frames.</summary>
internal sealed class BattleFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Games Games;

    /// <param name="profile">Runs after the profile is reset and before the battle loads: upgrade levels, the stage.</param>
    public BattleFixture(int gamemode = 0, string lang = "Eng", int seed = 1, bool figures = false, IAdNetwork? ads = null, bool reuse = true,
        Action? profile = null)
    {
        Statics.Reset();
        // The camera's shake is a picture-only setting; tests keep the view still.
        Tallyfray.Game.Art.FightLook.ShakeAllowed = false;
        // Missing art is logged, not thrown: the battle must run whatever pictures exist.
        Host = new HeadlessHost(new EngineOptions { Strict = true, Seed = seed, Ads = ads, ReuseCopies = reuse });
        TallyfrayGame.Setup(Host.Engine);
        // Structure pictures are looked up by name as they wear; make sure each name resolves.
        foreach (var name in new[] { "tower_2", "tower_2_broken", "tower_2_destroyed", "tower_2_visor", "tower_2_visor_broken", "gold_2" })
            if (!Host.Engine.Assets.Has("Sprites/Objects/" + name))
                Host.Engine.Assets.Register("Sprites/Objects/" + name, new Picture().Rect(-1, 0, 1, 3, Color.Gray));
        Statics.n_gamemode = gamemode;
        Statics.n_level = gamemode == 0 ? 0 : 1;
        Statics.lang = lang;
        profile?.Invoke();
        Host.Engine.Scenes.LoadNow(GamesScene.Name);
        Games = Host.Find("Games").GetComponent<Games>()!;
        // Units made from here on get the test figure with its animator.
        if (figures) Games.p_character = TestUnitTemplate.Build(Host.Engine);
    }

    public Engine Engine => Host.Engine;

    /// <summary>Steps until the loading cover is gone.</summary>
    public BattleFixture Loaded()
    {
        Assert.True(Host.RunUntil(() => Games.b_load_end, 1f), "the battle never finished loading");
        return this;
    }

    /// <summary>A unit of a side with no logic tags (so it takes no orders), started and then put at a place.</summary>
    public Characters Unit(string kind, bool friend, Vector2 at)
    {
        var go = Games.spawn(kind, friend, 1, "", null, null);
        Host.Frame();
        go.Transform.Position = new Vector3(at, -1);
        var c = go.GetComponent<Characters>()!;
        c.b_baze = false;
        return c;
    }

    /// <summary>A unit made by the unit factory with its kind's weight and tags, started, then put at a place outside its tower.</summary>
    public Characters Soldier(string kind, bool friend, Vector2 at, bool orders = true, bool showFigure = false)
    {
        var row = Statics.str_l_army[Games.ArmyRow(kind)];
        var go = Games.spawn(kind, friend, int.Parse(row[2], CultureInfo.InvariantCulture), row[3], null, null);
        Host.Frame();
        go.Transform.Position = new Vector3(at, -1);
        var c = go.GetComponent<Characters>()!;
        if (!orders) c.str_tip_logic = "";
        c.b_baze = false;
        if (showFigure)
            for (var i = UnitSlot.FirstShown; i < go.Transform.ChildCount; i++) go.Transform.GetChild(i).GameObject.SetActive(true);
        return c;
    }

    /// <summary>A unit trained as play trains it: the kind's production button, then the wait until it stands on the field.</summary>
    public Characters Trained(string kind)
    {
        var g = Games;
        g.n_money = Math.Max(g.n_money, 5000);
        var before = g.l_go_characters.Count;
        var button = g.sc_buttons!.t_list_army!.Children.First(b => b.Name.StartsWith("BtnArmy_" + kind + "_", StringComparison.Ordinal));
        Assert.True(Host.ClickButton(button.Name), $"the production button of '{kind}' did not take the click");
        Assert.True(Host.RunUntil(() => g.l_go_characters.Count > before, 10f), $"no '{kind}' came out of production");
        return g.l_go_characters[^1].GetComponent<Characters>()!;
    }

    /// <summary>The text of a label of the production button of a kind, by its slot (<see cref="ArmySlot"/>).</summary>
    public string ProductionLabel(string kind, int slot)
    {
        foreach (var b in Games.sc_buttons!.t_list_army!.Children)
            if (b.Name.StartsWith("BtnArmy_" + kind + "_", StringComparison.Ordinal))
                return b.GetChild(slot).GameObject.GetComponent<Label>()!.Text;
        throw new InvalidOperationException($"no production button for '{kind}'");
    }

    /// <summary>Sets both sides' stances by their command words: "Atack", "Defanc" or "Shelter".</summary>
    public BattleFixture Stances(string friend, string enemy)
    {
        var g = Games;
        (g.b_atack, g.b_defanc, g.b_shelter) = (friend == "Atack", friend == "Defanc", friend == "Shelter");
        (g.b_atack_e, g.b_defanc_e, g.b_shelter_e) = (enemy == "Atack", enemy == "Defanc", enemy == "Shelter");
        return this;
    }

    /// <summary>The enemy trains nobody and keeps the stance it is given.</summary>
    public BattleFixture NoEnemyAi()
    {
        Games.t_ai = 0;
        return this;
    }

    /// <summary>Puts the camera over a point of the field; with no scrolling it stays there.</summary>
    public BattleFixture CameraAt(float x)
    {
        var t = Games.cam.Transform;
        t.Position = t.Position with { X = x };
        return this;
    }

    /// <summary>
    /// Every floating text from now on: each as the rules raised it (before blows merge into one number) and
    /// each as shown at the end of a frame.
    /// </summary>
    public HashSet<string> WatchTexts()
    {
        var seen = new HashSet<string>();
        if (Games.GetComponent<Tallyfray.Game.Art.FightLook>() is { } look) look.Numbers.Raised += t => seen.Add(t);
        Engine.FrameEnded += () =>
        {
            foreach (var t in Games.tr_texts.Children)
                if (t.GameObject.GetComponent<TextMesh>() is { } tm) seen.Add(tm.Text);
        };
        return seen;
    }

    public void Dispose()
    {
        Host.Dispose();
        Statics.Reset();
    }
}
