// The battle's frame: loading, the clock, the end of the match and its rewards, survival waves, the camera.

namespace Tallyfray.Game.Battle;

public sealed partial class Games
{
    // The clock shows whole seconds: its caption is made again only when they, the round or the label's
    // text (written elsewhere as a round begins) change, not every frame.
    private string? _timerText;
    private (int Round, int Seconds) _timerShown = (-1, -1);

    private void ShowTimer()
    {
        var shown = (n_raund, (int)t_timer_game);
        if (shown == _timerShown && ReferenceEquals(t_timer.Text, _timerText)) return;
        _timerShown = shown;
        _timerText = n_raund >= 1 ? "(" + NumberText.Of(n_raund) + ")\n" + NumberText.Of(shown.Item2) : "\n" + NumberText.Of(shown.Item2);
        t_timer.Text = _timerText;
    }

    /// <summary>Per-frame step: loading, paused or ended, or running — exactly one branch a frame.</summary>
    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        if (!b_load_end)
        {
            if (t_load > 0)
            {
                // The cover lifts on the step where t_load crosses zero. A t_load that starts at
                // zero never enters this block, so it must start positive for loading to end here.
                t_load -= dt;
                if (t_load <= 0)
                {
                    b_load_end = true;
                    i_load.GameObject.SetActive(false);
                    // Runs once, because b_load_end is already set and closes this branch. The
                    // templates and spare copies are thus ready before the first running frame,
                    // which is the next one.
                    Settle();
                }
            }
            return;
        }

        if (b_pause || str_end_game != "")
        {
            // The end delay counts in plain dt, without game_speed, and also runs down during a
            // pause. Crossing zero calls finish_match once, since t_end is then no longer
            // positive.
            if (t_end > 0)
            {
                t_end -= dt;
                if (t_end <= 0) finish_match();
            }
            return;
        }

        // In basic survival the clock stands still while an enemy unit is counted, so a wave must
        // be cleared before the next countdown runs. The other modes count down regardless.
        if (t_timer_game > 0 && (Statics.n_gamemode != GameMode.BasicSurvival || n_character_number_e == 0))
        {
            // The exact value 60 marks a round's first tick. raund() assigns 60 and the
            // subtraction below moves off it at once, so each countdown raises n_raund by one.
            // Restarting the clock at another value would skip the count.
            if (t_timer_game == 60) n_raund++;
            t_timer_game -= dt * game_speed;
            ShowTimer();
            if (t_timer_game <= 0)
            {
                if (Statics.n_gamemode == GameMode.Campaign)
                {
                    i_load.Color = Color.Yellow;
                    // A non-empty str_end_game sends later frames into the ended branch above and
                    // stops LateUpdate. This frame still finishes the steps below.
                    str_end_game = "Timer";
                    i_load.GameObject.SetActive(true);
                    // The cover stays until the player leaves with the main button: it rides on top.
                    if (sc_buttons?.btn_main is { } main) main.Transform.SetParent(i_load.Transform, worldPositionStays: true);
                    Engine.Time.TimeScale = 0;
                }
                else if (Statics.n_gamemode is GameMode.BasicSurvival or GameMode.HardSurvival)
                {
                    raund();
                }
            }
        }
        // The player's side defends and forms rows in every mode. The enemy's castle, rows and AI
        // run only in the campaign; in survival its units come from raund().
        baze_if(true);
        sorting_update(true);
        if (Statics.n_gamemode == GameMode.Campaign)
        {
            baze_if(false);
            sorting_update(false);
            // Runs after the enemy's castle step, so a stance chosen now reaches the tower archers
            // on the next frame.
            ai();
        }
    }

    /// <summary>Pays the match's rewards into the profile and the store and shows its end panel.</summary>
    private void finish_match()
    {
        t_end = -1;
        GameObject? panel = null;
        switch (Statics.n_gamemode)
        {
            case GameMode.Campaign:
                if (str_end_game == "Victory")
                {
                    var firstWin = MatchReward.Campaign(first: true, n_stage);
                    if (t_stage_bonus is { } bonus)
                    {
                        bonus.GameObject.SetActive(firstWin is not null);
                        if (firstWin is { } w) bonus.Text = Stages.FirstWinText(w);
                    }
                    // "Next battle" climbs on to the next stage.
                    Statics.n_stage = Math.Min(n_stage + 1, Statics.stage);
                    panel = go_menu.Child(EndPanel.Panels, EndPanel.Victory);
                }
                else if (str_end_game == "Losing")
                {
                    if (sc_buttons?.btn_x2 is { } x2) x2.GameObject.SetActive(false);
                    panel = go_menu.Child(EndPanel.Panels, EndPanel.Losing);
                }
                break;
            case GameMode.BasicSurvival:
            case GameMode.HardSurvival:
                {
                    Lbl(SurvivalItem(EndPanel.Rounds, EndPanel.RoundsCount)).Text = n_raund.ToString(CultureInfo.InvariantCulture);
                    var r = n_raund - 1;
                    if (n_raund >= 2)
                    {
                        MatchReward.Survival(Statics.n_gamemode, n_raund, first: true);
                        if (Statics.n_gamemode == GameMode.BasicSurvival)
                        {
                            Img(SurvivalItem(EndPanel.Item2, EndPanel.ItemIcon)).Sprite = Img(LosingIcon(EndPanel.Item1)).Sprite;
                        }
                        else
                        {
                            Img(SurvivalItem(EndPanel.Item1, EndPanel.ItemIcon)).Sprite = Img(LosingIcon(EndPanel.Item2)).Sprite;
                        }
                        Lbl(SurvivalItem(EndPanel.Item1, EndPanel.ItemAmount)).Text = "+" + 5 * r;
                        Lbl(SurvivalItem(EndPanel.Item2, EndPanel.ItemAmount)).Text = "+" + 5 * r;
                    }
                    else
                    {
                        if (sc_buttons?.btn_x2_survivol is { } x2s) x2s.GameObject.SetActive(false);
                        go_menu.Child(EndPanel.Panels, EndPanel.Survival, EndPanel.Items, EndPanel.Item1).SetActive(false);
                        go_menu.Child(EndPanel.Panels, EndPanel.Survival, EndPanel.Items, EndPanel.Item2).SetActive(false);
                    }
                    panel = go_menu.Child(EndPanel.Panels, EndPanel.Survival);
                    break;
                }
        }
        panel?.SetActive(true);
        Engine.Time.TimeScale = 0;
        go_menu.SetActive(true);
        t_end = 0;
    }

    // Child c of item i of the survival panel: 1 / 2 / 1 / i / c.
    private GameObject SurvivalItem(int i, int c) => go_menu.Child(EndPanel.Panels, EndPanel.Survival, EndPanel.Items, i, c);

    // The icon of item i of the losing panel: 1 / 1 / 1 / i / 0.
    private GameObject LosingIcon(int i) => go_menu.Child(EndPanel.Panels, EndPanel.Losing, EndPanel.Icons, i, EndPanel.ItemIcon);

    /// <summary>
    /// A missing component throws with the object's name, which points to the wrong panel path
    /// sooner than a null reference would.
    /// </summary>
    private static Label Lbl(GameObject go) => go.GetComponent<Label>() ?? throw new EnginePathException($"'{go.Name}' has no label");
    private static Image Img(GameObject go) => go.GetComponent<Image>() ?? throw new EnginePathException($"'{go.Name}' has no image");

    /// <summary>Sends the survival wave of the round that just ran out and restarts the clock.</summary>
    public void raund()
    {
        // Still the number of the round that ended, because Update raises it only on the next
        // countdown's first tick.
        var n = n_raund;
        var rng = Engine.Random;
        switch (n)
        {
            case 1:
                Wave(KindRow.Zombie, 2);
                break;
            case 2:
                Wave(KindRow.Zombie, 4);
                break;
            case 3:
                Wave(KindRow.Sword, 2);
                Wave(KindRow.Zombie, 2);
                break;
            case 4:
                // The upper bound is exclusive, so this sends 2 or 3 units; rounds 5 to 10 send 4
                // to 7.
                RandomWave(rng.Range(2, 4));
                break;
            case >= 5 and <= 10:
                RandomWave(rng.Range(4, 8));
                break;
            default:
                {
                    // The upper bound is itself drawn, from 8 to 15, which favours smaller waves.
                    // A draw of 8 allows 6 or 7 units, a draw of 15 allows 6 to 14.
                    var m = rng.Range(8, 16);
                    RandomWave(rng.Range(6, m));
                    break;
                }
        }
        t_timer_game = 60;
        t_timer.Text = "(" + n_raund + ")";
    }

    private void Wave(int row, int count)
    {
        // Unlike ai(), this takes no price and checks no height limit before it calls spawn.
        var r = Statics.str_l_army[row];
        for (var i = 0; i < count; i++)
            spawn(r[ArmyColumn.Key], false, int.Parse(r[ArmyColumn.Height], CultureInfo.InvariantCulture), r[ArmyColumn.Tags], null, null);
    }

    private void RandomWave(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (l_go_spawn_e.Count == 0) return;
            // Waves are free: each unit answers the player's army as the stage enemy does.
            Wave(Answer(l_go_characters, l_go_spawn_e, int.MaxValue, Engine.Random), 1);
        }
    }

    /// <summary>Late step: the camera follows the hero or the scroll target; the UI camera and parallax follow.</summary>
    protected override void LateUpdate()
    {
        if (!b_load_end || b_pause || str_end_game != "") return;
        var dt = Engine.Time.DeltaTime;
        var ct = cam.Transform;
        var p = ct.Position;
        // While a hero exists the scroll target is ignored, even when the hero is outside the map
        // range and the camera stays put.
        if (go_hero.Exists())
        {
            var hx = go_hero.Transform.Position.X;
            if (hx >= -map_max_size && hx <= map_max_size)
                ct.Position = MathUtil.MoveTowards(p, new Vector3(hx, p.Y, p.Z), speed_cam_hero * dt);
        }
        else if (v3_new_cam_pos != Vector3.Zero
                 && (p.X > -cam_max_dist || cam_dist > 0)
                 && (p.X < cam_max_dist || cam_dist < 0))
        {
            // A zero target means no scroll is wanted. At the left limit the camera moves only
            // while cam_dist is positive, at the right limit only while it is negative, so it can
            // leave an edge but not push past it.
            ct.Position = MathUtil.MoveTowards(p, v3_new_cam_pos, speed_cam_pos * dt);
        }

        if (cam_ui.Transform.Position != ct.Position) cam_ui.Transform.Position = ct.Position;
        // Has to follow the camera's move, or the background would lag one frame behind.
        paralax_effect();
    }

    /// <summary>The lower background layer moves at half the camera's x.</summary>
    public void paralax_effect()
    {
        var d = tr_back_down.Position;
        // The x is worked out afresh from the camera's position, not added up over frames, so the
        // layer cannot drift.
        tr_back_down.Position = new Vector3(cam.Transform.Position.X * paralax_effect_max + paralax_start_pos, d.Y, d.Z);
    }
}
