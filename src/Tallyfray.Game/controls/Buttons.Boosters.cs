// Boosters: firing, running, ending, and the bar sliding out and home.

namespace Tallyfray.Game.Controls;

public sealed partial class Buttons
{
    /// <summary>Fires a booster ("Click"), runs it for a frame ("Update") or ends it ("End").</summary>
    public void bust_use(string str, string status)
    {
        var g = G;
        // The row found here is also the index into Statics.l_n_bust and part of the saved key, so
        // the table's order ties the three together. An unknown key does nothing.
        var slot = Array.FindIndex(Statics.str_l_bust, r => r[BustColumn.Key] == str);
        if (slot < 0) return;
        switch (status)
        {
            case "Click":
                Fire(str, slot);
                break;
            case "Update" when str == "bust_shield":
                // Repeated every frame while the shield runs, so units that join the army
                // meanwhile are covered too. Dead units and those already immune are skipped.
                foreach (var go in g.l_go_characters)
                    if (go.Exists() && go.GetComponent<Characters>() is { b_dead: false, b_immunity: false } c) c.b_immunity = true;
                break;
            case "End" when str == "bust_shield":
                // Unlike the update, this clears the flag on dead units as well, so none keeps it
                // past the shield.
                foreach (var go in g.l_go_characters)
                    if (go.Exists() && go.GetComponent<Characters>() is { } c) c.b_immunity = false;
                break;
        }
    }

    private void Fire(string key, int slot)
    {
        var g = G;
        if (Statics.l_n_bust[slot] <= 0 || t_list_bust is null) return;
        GameObject? button = null;
        for (var i = 0; i < t_list_bust.ChildCount; i++)
            if (t_list_bust.GetChild(i).Name.Contains(key, StringComparison.Ordinal)) { button = t_list_bust.GetChild(i).GameObject; break; }
        if (button is null || g.l_go_bust.Contains(button)) return;
        g.l_go_bust.Add(button);
        g.l_str_bust.Add(key);
        g.l_t_bust.Add(RunTime(button));
        Lbl(button, BustSlot.Count).Text = NumberText.Of(Statics.l_n_bust[slot] - 1);
        button.Transform.GetChild(BustSlot.Running).GameObject.SetActive(true);
        Profile.Pay(Counter.Booster(slot), 1);
        Sound.Sfx.Ui(Engine, "boost_" + key);

        switch (key)
        {
            case "bust_arrows":
                {
                    var cam = g.cam.Transform.Position;
                    var m = g.map_max_size;
                    // Arrows only start next frame: the list stands still while the volley is laid, so no copy of it.
                    foreach (var go in g.l_go_characters_e)
                    {
                        if (!go.Exists()) continue;
                        var p = go.Transform.Position;
                        if (MathUtil.Distance2D(p, cam) > 10 || !(p.X > -m && p.X < m)) continue;
                        for (var tip = BulletKind.Rain; tip <= BulletKind.RainLast; tip++) g.spawn(go, null, tip);
                    }
                    break;
                }
            case "bust_hp":
                foreach (var go in g.l_go_characters)
                    if (go.Exists() && go.GetComponent<Characters>() is { b_dead: false } c && c.health < c.health_max) c.health = c.health_max;
                break;
            case "bust_army":
                foreach (var row in new[] { KindRow.Club, KindRow.Archer, KindRow.Archer, KindRow.Archer, KindRow.Helmet, KindRow.Helmet })
                {
                    var r = Statics.str_l_army[row];
                    g.spawn(r[ArmyColumn.Key], true, ParseInt(r[ArmyColumn.Height]), r[ArmyColumn.Tags] + ", NoHeight, SpawnDisplay", null, null);
                }
                break;
            case "bust_giant":
                {
                    var r = Statics.str_l_army[KindRow.Halk];
                    g.spawn(r[ArmyColumn.Key], true, ParseInt(r[ArmyColumn.Height]), r[ArmyColumn.Tags], null, null);
                    break;
                }
        }
    }

    /// <summary>
    /// The duration comes from the button's time label, so that text is data: editing it changes
    /// how long the booster runs. Text that is not a number gives 0.
    /// </summary>
    private static float RunTime(GameObject button) =>
        float.TryParse(Lbl(button, BustSlot.Time).Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var t) ? t : 0;

    /// <summary>Counts the running boosters down; a booster that runs out ends and leaves the lists.</summary>
    public void bust_time()
    {
        var g = G;
        var dt = Engine.Time.DeltaTime;
        for (var i = 0; i < g.l_go_bust.Count; i++)
        {
            if (g.l_t_bust[i] <= 0) continue;
            var button = g.l_go_bust[i];
            // Every frame a booster runs: its key is read from the name in place, and cut out only when it is
            // not the key the booster started with.
            var key = KeyIs(button.Name, g.l_str_bust[i]) ? g.l_str_bust[i] : KeyOf(button.Name) is { Length: > 0 } named ? named : g.l_str_bust[i];
            var run = RunTime(button);
            g.l_t_bust[i] -= dt * g.game_speed;
            var overlay = button.Transform.GetChild(BustSlot.Running).GameObject;
            var fill = overlay.GetComponent<Image>();
            if (fill is not null && run > 0) fill.FillAmount -= dt / run * g.game_speed;
            if (g.l_t_bust[i] <= 0)
            {
                overlay.SetActive(false);
                if (fill is not null) fill.FillAmount = 1;
                bust_use(key, "End");
                g.l_go_bust.RemoveAt(i);
                g.l_t_bust.RemoveAt(i);
                g.l_str_bust.RemoveAt(i);
                i--;
            }
            else bust_use(key, "Update");
        }
    }

    /// <summary>Slides the booster buttons out one world unit apart when the bar opens, and home when it closes.</summary>
    public void bust_move()
    {
        if (t_list_bust is null) return;
        var dt = Engine.Time.DeltaTime;
        // Targets are measured from the bar's present position, so the buttons follow if the bar
        // itself moves.
        var bar = t_list_bust.Position;
        for (var i = 0; i < t_list_bust.ChildCount; i++)
        {
            var t = t_list_bust.GetChild(i);
            var p = t.Position;
            if (b_bust_visible)
            {
                // Button 0 goes to 1 unit right of the bar and button 2 to 3 units. The check
                // below works on squared distance, so 1e-8 means a gap of 0.0001.
                var want = new Vector3(bar.X + i + 1, bar.Y, bar.Z);
                if (Vector3.DistanceSquared(p, want) > 1e-8f) t.Position = MathUtil.MoveTowards(p, want, speed_bust * dt);
            }
            // World positions go through the canvas scale: compare within a hair, not exactly.
            else if (MathF.Abs(p.X - (bar.X + 0.5f)) > 1e-4f)
            {
                // Home is half a unit right of the bar, the same for all buttons. Only once a
                // button's X has arrived does the branch below hide it, so the slide stays visible
                // to its end.
                t.Position = MathUtil.MoveTowards(p, new Vector3(bar.X + 0.5f, bar.Y, bar.Z), speed_bust * dt * G.game_speed);
            }
            else if (t.GameObject.ActiveSelf) t.GameObject.SetActive(false);
        }
    }
}
