// The enemy of stage 2 on: it keeps mining, answers the player's army, and pushes in waves until one side falls.

namespace Tallyfray.Game.Battle;

public sealed partial class Games
{
    // Game seconds since the enemy's last push began; a quiet field this long is pushed on whatever stands.
    private float _sinceWave;

    // Game seconds the stage battle has run: a long battle raises the enemy's stipend, so none stalls.
    private float _battleTime;

    /// <summary>Game seconds the stage enemy has played this battle.</summary>
    internal float BattleTime { get => _battleTime; set => _battleTime = value; }

    /// <summary>Game seconds after which a battle counts as long: the enemy's stipend grows and it spends freely.</summary>
    public const float LongBattle = 240f;

    /// <summary>
    /// What the enemy gets a decision once its own gold is dug out, it has no miner, or the battle runs long: more at higher stages,
    /// and growing once the battle has run long (one more share every 20 s), so a player who only defends is worn down.
    /// </summary>
    public int Stipend() =>
        (int)((60 + 15 * Math.Min(StageInfo.Number, 2 * Stages.Count)) * (1 + Math.Max(0f, _battleTime - LongBattle) / 20f));

    /// <summary>Seconds without a push after which the enemy attacks with whatever it has.</summary>
    public const float WaveQuietLimit = 60f;

    /// <summary>The enemy's fighter weight that starts a push at this stage.</summary>
    public int WaveSize => 6 + Math.Min(StageInfo.Number, Stages.Count) + Math.Max(0, StageInfo.Number - Stages.Count) / 2;

    /// <summary>The miners the enemy keeps at this stage while its deposits hold gold.</summary>
    public int MinersWanted => 4;

    /// <summary>How often a stage's enemy trains the answer to the player's army (else a kind of its roster).</summary>
    public float AnswerChance => Math.Min(1f, 0.07f * StageInfo.Number);

    /// <summary>Gold left in the enemy's deposits.</summary>
    public int EnemyGoldLeft()
    {
        var left = 0;
        foreach (var go in l_go_gold)
            if (go.Exists() && go.GetComponent<Objects>() is { b_friend: false } o) left += Math.Max(0, o.num);
        return left;
    }

    /// <summary>
    /// One step of the stage enemy: a miner while it has fewer than it wants, then a fighter that answers the
    /// player's army; a stipend once its own gold is dug out, so it never runs dry; then its stance: gather in
    /// defence until a wave stands, push, fall back when the wave is spent, and never stay quiet for long.
    /// </summary>
    private void ai_waves(float dt)
    {
        _sinceWave += dt;
        _battleTime += dt;
        if (t_ai <= 0) return;
        t_ai -= dt;
        if (t_ai > 0) return;
        t_ai = t_ai_max;

        var goldLeft = EnemyGoldLeft();
        var mined = n_character_number_e_pick < MinersWanted && goldLeft > 0 && Train(KindRow.Pick);
        // A miner is the decision's purchase, until the battle has run long.
        if (!mined || _battleTime > LongBattle)
        {
            // The higher the stage, the more often the enemy answers the player's army rather than the roster's whim.
            var rng = Engine.Random;
            // A long battle's enemy spends what it has: a unit a decision, more once it has run long.
            var buys = _battleTime > LongBattle ? 4 : 1;
            for (var i = 0; i < buys; i++)
            {
                var k = rng.Value() < AnswerChance ? Answer() : l_go_spawn_e.Count > 0 ? l_go_spawn_e[rng.Range(0, l_go_spawn_e.Count)] : -1;
                if (k < 0 || !Train(k)) break;
            }
        }
        if (goldLeft == 0 || n_character_number_e_pick == 0 || _battleTime > LongBattle) n_money_e = Profile.Add(n_money_e, Stipend());

        var fighters = n_character_number_e - n_character_number_e_pick;
        if (b_atack_e)
        {
            if (fighters <= 2) (b_atack_e, b_defanc_e, b_shelter_e) = (false, true, false);
            return;
        }
        if (b_atack && fighters < n_character_number - 3 && fighters < WaveSize)
        {
            (b_atack_e, b_defanc_e, b_shelter_e) = (false, false, true);
            return;
        }
        var quiet = _sinceWave >= WaveQuietLimit && fighters >= 1;
        if (fighters >= WaveSize || (b_shelter && fighters >= 3) || quiet)
        {
            (b_atack_e, b_defanc_e, b_shelter_e) = (true, false, false);
            _sinceWave = 0;
        }
        else (b_atack_e, b_defanc_e, b_shelter_e) = (false, true, false);
    }

    // Pays for a unit of a kind row and makes it when the cap allows; false when the gold is short.
    private bool Train(int k)
    {
        var row = Statics.str_l_army[k];
        var price = int.Parse(row[ArmyColumn.Price], CultureInfo.InvariantCulture);
        var height = int.Parse(row[ArmyColumn.Height], CultureInfo.InvariantCulture);
        if (n_money_e < price || n_character_number_e + height >= n_character_number_max_e) return false;
        n_money_e -= price;
        spawn(row[ArmyColumn.Key], false, height, row[ArmyColumn.Tags], null, null);
        return true;
    }

    /// <summary>
    /// The kind row that answers the player's army: archers and catapults against massed melee; catapults,
    /// which outrange archers, and giants and melee against archers and magicians; anything of the roster
    /// against a mixed army. One answer drawn; short of its price, the cheapest answer half the time, else
    /// -1 (it saves).
    /// </summary>
    public int Answer() => Answer(l_go_characters, l_go_spawn_e, n_money_e, Engine.Random);

    internal static int Answer(List<GameObject> army, List<int> roster, int gold, Rng rng)
    {
        int melee = 0, ranged = 0;
        foreach (var go in army)
        {
            if (!go.Exists() || go.GetComponent<Characters>() is not { b_dead: false } c) continue;
            switch (c.str_name)
            {
                case "sword" or "helmet" or "club" or "halk" or "called": melee += c.height; break;
                case "archer" or "hat" or "catapult": ranged += c.height; break;
            }
        }
        int[] answers = melee >= 4 && melee >= 2 * ranged ? [KindRow.Archer, KindRow.Catapult, KindRow.Archer, KindRow.Hat]
            : ranged >= 3 && ranged >= melee ? [KindRow.Catapult, KindRow.Club, KindRow.Sword, KindRow.Helmet]
            : [.. roster];
        var choices = answers.Where(roster.Contains).ToArray();
        if (choices.Length == 0) return -1;
        var pick = choices[rng.Range(0, choices.Length)];
        if (Price(pick) <= gold) return pick;
        // Short of the first choice: the cheapest answer it can pay for now, else save for the choice.
        var cheapest = choices.OrderBy(Price).First();
        return Price(cheapest) <= gold && rng.Range(0, 2) == 0 ? cheapest : -1;
    }

    private static int Price(int k) => int.Parse(Statics.str_l_army[k][ArmyColumn.Price], CultureInfo.InvariantCulture);
}
