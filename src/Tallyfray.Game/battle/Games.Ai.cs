// The enemy's timed AI and the castle defence of both towers.

namespace Tallyfray.Game.Battle;

public sealed partial class Games
{
    /// <summary>
    /// One step of the enemy's timed AI: every 5 s of battle time train a miner or a fighter (or save up),
    /// take a stipend when broke without miners, and choose the enemy's stance from both armies' strength.
    /// </summary>
    public void ai()
    {
        if (StageInfo.Waves)
        {
            ai_waves(Engine.Time.DeltaTime * game_speed);
            return;
        }
        if (t_ai <= 0) return;
        t_ai -= Engine.Time.DeltaTime * game_speed;
        if (t_ai > 0) return;

        var rng = Engine.Random;
        var a = rng.Range(0, 3);
        var gold = n_money_e;
        var miners = n_character_number_e_pick;
        var fighters = n_character_number_e - n_character_number_e_pick;
        int k = -1;
        if ((gold >= 151 && miners >= 1 && a != 1) || miners > 7 || b_atack)
        {
            var save = gold <= 1999 && a != 2 && n_character_number < fighters;
            if (!save && l_go_spawn_e.Count > 0) k = l_go_spawn_e[rng.Range(0, l_go_spawn_e.Count)];
        }
        else k = 0;

        if (k >= 0)
        {
            var row = Statics.str_l_army[k];
            var price = int.Parse(row[ArmyColumn.Price], CultureInfo.InvariantCulture);
            var height = int.Parse(row[ArmyColumn.Height], CultureInfo.InvariantCulture);
            if (n_money_e >= price)
            {
                n_money_e -= price;
                if (n_character_number_e + height < n_character_number_max_e)
                    spawn(row[ArmyColumn.Key], false, height, row[ArmyColumn.Tags], null, null);
            }
            else if (n_character_number_e_pick == 0)
            {
                n_money_e += b_atack ? 500 : 150;
            }
        }

        if (b_atack_e)
        {
            if (n_character_number_e == n_character_number_e_pick)
            {
                b_atack_e = false;
                b_defanc_e = true;
            }
        }
        else
        {
            fighters = n_character_number_e - n_character_number_e_pick;
            var threshold = n_character_number - 3;
            if (fighters < threshold && b_atack)
            {
                b_defanc_e = false;
                b_shelter_e = true;
            }
            else
            {
                var wasSheltering = b_shelter_e;
                b_shelter_e = false;
                if (fighters > threshold || b_shelter)
                {
                    b_atack_e = true;
                    b_defanc_e = false;
                }
                // Out of shelter without attacking, the enemy goes back to defending its line
                // rather than standing idle with no stance at all.
                else if (wasSheltering) b_defanc_e = true;
            }
        }
        t_ai = t_ai_max;
    }

    /// <summary>Castle defence: a sheltering side shows one tower archer per two units inside its tower.</summary>
    public void baze_if(bool b_friend)
    {
        var shelter = b_friend ? b_shelter : b_shelter_e;
        var tower = b_friend ? go_tower : go_tower_e;
        if (shelter)
        {
            if (!tower.Exists()) return;
            var all = tr_characters.GetChild(CharactersSlot.Side(b_friend)).GetChild(CharactersSlot.All);
            if (all.ChildCount == 0)
            {
                baze_archer(0, b_friend);
                return;
            }
            var inside = 0;
            foreach (var child in all.Children)
                if (tower.Exists() && child.GameObject.GetComponent<Characters>() is { b_baze: true }) inside++;
            baze_archer(inside, b_friend);
            return;
        }
        if (!tower.Exists()) return;
        var archers = b_friend ? l_n_characters_baze : l_n_characters_baze_e;
        if (archers.Count > 0 && archers[0].Exists() && archers[0].ActiveSelf) baze_archer(0, b_friend);
    }

    /// <summary>Shows as many castle archers as num sheltered units earn (one per two, at most four).</summary>
    public void baze_archer(int num, bool b_friend)
    {
        if (num == 1) return;
        var shown = num >= 8 ? 4 : num >= 6 ? 3 : num >= 4 ? 2 : num >= 2 ? 1 : 0;
        var archers = b_friend ? l_n_characters_baze : l_n_characters_baze_e;
        for (var i = 0; i < archers.Count && i < 4; i++)
        {
            var go = archers[i];
            if (!go.Exists()) continue;
            var want = i < shown;
            if (go.ActiveSelf != want) go.SetActive(want);
        }
    }
}
