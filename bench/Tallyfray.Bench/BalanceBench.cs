/*
 * Plays scripted battles without a window and prints win rates, lengths and mined gold as tables.
 * Run builds the job list, RunWorkers hands batches to child processes, and Print groups the
 * returned outcomes. A child enters at RunWorker, where Start prepares the game and a
 * ScriptedPlayer gives orders before each frame until the battle ends or reaches its limit. The
 * two sides share only text: a job travels as an argument and comes back inside a RESULT line, so
 * Job.ToString, Job.Parse, RunWorker and the reader in RunWorkers must change together.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Tallyfray.Game;
using Tallyfray.Game.Battle;
using Tallyfray.Game.Data;
using Tallyfray.Game.Props;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;

namespace Tallyfray.Bench;

/// <summary>
/// The campaign's balance, played headless by scripted players: every stage at three upgrade states, the
/// plans a player must not win with, and survival's rounds for a mixed army and one-kind armies. Battles run in
/// worker processes (the profile is process-wide), a fixed 1/30 s step at speed 1, each seed its own battle.
/// </summary>
public static class BalanceBench
{
    /// <summary>
    /// Seeds run from 100 to 119; the quick run keeps 100 to 105.
    /// </summary>
    private const int Seeds = 20;
    private const float Step = 1f / 30f;
    // A battle still running after this much game time counts as not won (and as stalled).
    private const float CampaignLimit = 900f;
    /// <summary>
    /// The loop in PlaySurvival goes on while the round is at most this, so a battle that outlasts
    /// it reports the first round past 40.
    /// </summary>
    private const int SurvivalRoundLimit = 40;
    // BALANCE_TRACE=1 prints a worker's campaign battles every 10 s of game time to stderr.
    private static readonly bool Trace = Environment.GetEnvironmentVariable("BALANCE_TRACE") == "1";

    /// <summary>One battle to play: a campaign stage with an upgrade state and a plan, or survival with an army.</summary>
    public sealed record Job(string Mode, int Stage, string Upgrades, string Plan, int Seed)
    {
        /// <summary>
        /// The text form, such as "c:10:half:mixed:107", must hold no colon inside a field and no
        /// space at all, because Parse splits on colons and the RESULT line is split on spaces.
        /// </summary>
        public override string ToString() => string.Join(':', Mode, Stage, Upgrades, Plan, Seed);

        /// <summary>
        /// Inverse of ToString. Records compare by value, so the parsed job equals the one queued
        /// and serves as the same dictionary key; a malformed number throws.
        /// </summary>
        public static Job Parse(string s)
        {
            var p = s.Split(':');
            return new Job(p[0], int.Parse(p[1], CultureInfo.InvariantCulture), p[2], p[3], int.Parse(p[4], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>What a battle came to: won, game seconds, gold dug from the player's deposits, whether it ended, rounds reached.</summary>
    public sealed record Outcome(bool Won, float Seconds, int Mined, bool Ended, int Rounds);

    public static int Run(string[] args)
    {
        var jobs = new List<Job>();
        for (var stage = 1; stage <= Stages.Count; stage++)
            foreach (var up in new[] { "none", "half", "all" })
                for (var s = 0; s < Seeds; s++) jobs.Add(new Job("c", stage, up, "mixed", 100 + s));
        // The swords and idle plans are sampled at stages 1, 5 and 10 only, while defend is played
        // at each stage; Print leaves out the rows with no battles.
        foreach (var stage in new[] { 1, 5, 10 })
            for (var s = 0; s < Seeds; s++) jobs.Add(new Job("c", stage, "none", "swords", 100 + s));
        for (var stage = 1; stage <= Stages.Count; stage++)
            for (var s = 0; s < Seeds; s++)
            {
                jobs.Add(new Job("c", stage, "none", "defend", 100 + s));
                if (stage is 1 or 5 or 10) jobs.Add(new Job("c", stage, "none", "idle", 100 + s));
            }
        // Survival jobs carry stage 0, which Start raises to 1, and keep the army's name in the
        // Plan field.
        foreach (var army in new[] { "mixed", "sword", "archer", "helmet" })
            for (var s = 0; s < Seeds; s++) jobs.Add(new Job("s", 0, "none", army, 100 + s));
        if (args.Contains("quick")) jobs = jobs.Where(j => j.Seed < 100 + 6).ToList();

        var results = RunWorkers(jobs);
        Print(results);
        // The exit code says only that the run finished: neither the balance figures nor a failed
        // worker changes it.
        return 0;
    }

    /// <summary>
    /// Each thread here only feeds and waits for a child process, taking up to four jobs at a time
    /// until the queue is empty. A fresh process starts for each batch.
    /// </summary>
    private static Dictionary<Job, Outcome> RunWorkers(List<Job> jobs)
    {
        var (program, prefix) = ChildProcess.Self();
        // Leaves one processor free for the rest of the machine, but starts at least one worker
        // even on a single core.
        var workers = Math.Max(1, Environment.ProcessorCount - 1);
        // Long battles first, spread over the workers one by one, so no worker is left with the slow tail.
        var queue = new ConcurrentQueue<Job>(jobs.OrderBy(j => j.Mode == "s" ? 0 : 1).ThenByDescending(j => j.Stage));
        // Written by several threads at once, hence the concurrent type; it is copied to a plain
        // dictionary only after the threads have been joined.
        var results = new ConcurrentDictionary<Job, Outcome>();
        var started = DateTime.UtcNow;
        var threads = Enumerable.Range(0, workers).Select(_ => new Thread(() =>
        {
            while (true)
            {
                var batch = new List<Job>();
                while (batch.Count < 4 && queue.TryDequeue(out var j)) batch.Add(j);
                if (batch.Count == 0) return;
                var r = ChildProcess.Run(program, [.. prefix, "balance-worker", .. batch.Select(b => b.ToString())], 3600);
                foreach (var line in r.StdOut.Split('\n'))
                {
                    // Trim drops the carriage return that a split on line feeds leaves behind on
                    // Windows.
                    var p = line.Trim().Split(' ');
                    // Seven parts are the word RESULT, the job, won, seconds, mined, ended and
                    // rounds. Other output from the game fails this test and is skipped.
                    if (p.Length != 7 || p[0] != "RESULT") continue;
                    results[Job.Parse(p[1])] = new Outcome(p[2] == "1", float.Parse(p[3], CultureInfo.InvariantCulture),
                        int.Parse(p[4], CultureInfo.InvariantCulture), p[5] == "1", int.Parse(p[6], CultureInfo.InvariantCulture));
                }
                // Checked after the output is read, so battles printed before a failure still
                // count. The batch is not queued again, so its missing battles make the row's
                // total smaller.
                if (r.ExitCode != 0) Console.Error.WriteLine($"balance: a worker failed ({r.ExitCode}): {r.StdErr.Trim()}");
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Console.Error.WriteLine($"balance: {results.Count} battles in {(DateTime.UtcNow - started).TotalSeconds:F0} s on {workers} workers");
        return new Dictionary<Job, Outcome>(results);
    }

    /// <summary>A worker: plays its jobs one after another and prints one line each.</summary>
    public static int RunWorker(string[] args)
    {
        foreach (var a in args)
        {
            var job = Job.Parse(a);
            var o = job.Mode == "s" ? PlaySurvival(job) : PlayCampaign(job);
            // Invariant formatting matches the invariant parsing in RunWorkers, so a decimal comma
            // in the machine's culture can't break the line. Seconds are rounded to a tenth here.
            Console.WriteLine(string.Join(' ', "RESULT", job, o.Won ? "1" : "0", o.Seconds.ToString("F1", CultureInfo.InvariantCulture),
                o.Mined.ToString(CultureInfo.InvariantCulture), o.Ended ? "1" : "0", o.Rounds.ToString(CultureInfo.InvariantCulture)));
        }
        return 0;
    }

    // ---- playing ------------------------------------------------------------------------------------

    private static (HeadlessHost Host, Games Games) Start(int mode, int stage, string upgrades, int seed)
    {
        // A worker plays several jobs in one process, so what the last battle left in the statics
        // must go first. Mode, stage and upgrades are then set before the scene loads, and the
        // battle is handed over after the wait for b_load_end.
        Statics.Reset();
        var host = new HeadlessHost(new EngineOptions { Strict = false, Seed = seed }, Step);
        TallyfrayGame.Setup(host.Engine);
        Statics.n_gamemode = mode;
        Statics.n_level = mode == GameMode.Campaign ? 0 : 1;
        Statics.stage = Statics.n_stage = Math.Max(1, stage);
        SetUpgrades(upgrades);
        host.Engine.Scenes.LoadNow(GamesScene.Name);
        var g = host.Engine.FindObject("Games")!.GetComponent<Games>()!;
        host.RunUntil(() => g.b_load_end, 2f);
        return (host, g);
    }

    // "half": what a player has after some wins, every upgrade at 1 or 2 (the army's core at 2); "all": every one at 3.
    private static readonly int[] HalfAtTwo = [1, 2, 3, 4, 6, 7];

    /// <summary>
    /// Writes each upgrade's level as text into the skin table. With "half", row 4 gets "2" because
    /// HalfAtTwo lists it, while row 5 would get "1"; a state other than "all" or "half" gives "0".
    /// </summary>
    private static void SetUpgrades(string state)
    {
        foreach (var (row, slot, _) in Tallyfray.Game.Units.Upgrades.Table)
        {
            var level = state switch
            {
                "all" => 3,
                "half" => Array.IndexOf(HalfAtTwo, row) >= 0 ? 2 : 1,
                _ => 0,
            };
            Statics.str_l_skin[row][slot] = level.ToString(CultureInfo.InvariantCulture);
            // Row 2 holds its level in slot 3 as well, so both are kept equal.
            if (row == 2) Statics.str_l_skin[row][3] = Statics.str_l_skin[row][slot];
        }
    }

    private static Outcome PlayCampaign(Job job)
    {
        var (host, g) = Start(GameMode.Campaign, job.Stage, job.Upgrades, job.Seed);
        using (host)
        {
            var player = new ScriptedPlayer(g, job.Plan);
            // 900 s at 1/30 s a step is about 27,000 frames.
            var frames = (int)(CampaignLimit / Step);
            var t = 0f;
            for (var i = 0; i < frames && g.str_end_game == ""; i++)
            {
                // The player thinks before the frame, so its orders are in place when that frame
                // runs.
                player.Think(t);
                host.Frame();
                t += Step;
                if (Trace && i % 300 == 0)
                    Console.Error.WriteLine($"{t,5:F0}s gold {g.n_money}/{g.n_money_e} army {g.n_character_number}/{g.n_character_number_e} miners e {g.n_character_number_e_pick} stance {(g.b_atack ? "A" : g.b_shelter ? "S" : "D")}/{(g.b_atack_e ? "A" : g.b_shelter_e ? "S" : "D")} towers {g.go_tower?.GetComponent<Objects>()?.num}/{g.go_tower_e?.GetComponent<Objects>()?.num}");
            }
            // Built inside the using block, while the host and its objects are still alive. A
            // battle stopped by the frame limit has an empty str_end_game, so it is neither won
            // nor ended; rounds stay 0 in the campaign.
            return new Outcome(g.str_end_game == "Victory", t, Mined(g), g.str_end_game != "", 0);
        }
    }

    private static Outcome PlaySurvival(Job job)
    {
        var (host, g) = Start(GameMode.BasicSurvival, 0, "none", job.Seed);
        using (host)
        {
            // The mixed army takes the "defend" plan, and "archer" becomes "only-archer"; neither
            // plan reaches the attack step in Think.
            var player = new ScriptedPlayer(g, job.Plan == "mixed" ? "defend" : "only-" + job.Plan);
            var t = 0f;
            while (g.str_end_game == "" && g.n_raund <= SurvivalRoundLimit)
            {
                player.Think(t);
                host.Frame();
                t += Step;
            }
            // Won is fixed at false, as the survival table reads only the rounds and seconds.
            return new Outcome(false, t, Mined(g), g.str_end_game != "", g.n_raund);
        }
    }

    /// <summary>
    /// Sums what is missing from the friendly deposits: one with num_max 1000 and num 400 adds 600.
    /// A deposit that no longer exists adds nothing.
    /// </summary>
    private static int Mined(Games g)
    {
        var dug = 0;
        foreach (var d in g.l_go_gold)
            if (d.Exists() && d.GetComponent<Objects>() is { b_friend: true } o) dug += o.num_max - o.num;
        return dug;
    }

    /// <summary>
    /// The same script at every stage. "mixed": three miners, then swordsmen, swordsmen and an archer by turns (a
    /// magician or a catapult when rich), a fourth miner once four fighters stand; the attack at ten fighters, or
    /// once its gold is dug out and spent. "swords": three miners, then only swordsmen, the attack at fifteen.
    /// "defend": the mixed army that never attacks. "only-KIND": miners, then one kind, never attacking
    /// (survival). "idle": nothing at all.
    /// </summary>
    private sealed class ScriptedPlayer(Games g, string plan)
    {
        private static readonly string[] Turns = ["sword", "sword", "archer"];
        private const int AttackAt = 10;
        /// <summary>
        /// With four fighters the wish is 3 + 4/4 = 4 miners; eight would give 5, which this holds
        /// at 4.
        /// </summary>
        private const int MaxMiners = 4;
        private float _next;
        /// <summary>
        /// Counts the fighters bought, not the attempts, and picks the next kind.
        /// </summary>
        private int _turn;

        /// <summary>
        /// Counts living miners on the field; those still in training are added separately in
        /// Think.
        /// </summary>
        private int Miners => g.l_go_characters.Count(c => c.Exists() && c.GetComponent<Tallyfray.Game.Units.Characters>() is { str_name: "pick", b_dead: false });

        /// <summary>
        /// Called each frame but acts at most once per half second of game time, about every 15
        /// frames, and places at most one training order each time.
        /// </summary>
        public void Think(float t)
        {
            if (plan == "idle" || t < _next) return;
            _next = t + 0.5f;
            var b = g.sc_buttons!;
            var swords = plan == "swords";
            // Three miners first; the mixed army adds one more for every four fighters, up to six.
            var wantMiners = swords ? 3 : Math.Min(MaxMiners, 3 + Math.Max(0, g.n_character_number - Miners) / 4);
            var queued = b.l_load_boy_queue.Count;
            // A full queue ends the turn here, and so does a missing miner below, so the attack is
            // considered only on a turn that gets past both.
            if (queued >= 3) return;
            // Queued miners count too, or the script would order the same miner again while it
            // trains.
            var miners = Miners + b.l_load_boy_queue.Count(q => Kind(b, q) == "pick");
            if (miners < wantMiners)
            {
                Train(b, "pick");
                return;
            }
            // Turns 0, 1 and 2 give sword, sword, archer, and so on round. With 2600 gold, turn 4
            // is a catapult and turn 9 a hat; with less, turn 4 falls back to Turns[1], a sword.
            string kind;
            if (swords) kind = "sword";
            else if (plan.StartsWith("only-", StringComparison.Ordinal)) kind = plan[5..];
            else if (g.n_money >= 2600 && _turn % 5 == 4) kind = _turn % 10 == 4 ? "catapult" : "hat";
            else kind = Turns[_turn % Turns.Length];
            // The turn moves on only after a purchase, so a unit that couldn't be bought is tried
            // again.
            if (Train(b, kind)) _turn++;

            if (plan is "mixed" or "swords")
            {
                var fighters = g.n_character_number - Miners;
                // A sensible player also goes once its gold is dug out and spent: waiting wins nothing more.
                var spent = Mined(g) >= 4000 && g.n_money < 300 && b.l_load_boy_queue.Count == 0;
                // The order is given only while not already attacking. Running out of gold counts
                // for the mixed plan alone, and needs at least one fighter.
                if (!g.b_atack && (fighters >= (swords ? 15 : AttackAt) || (!swords && spent && fighters > 0))) b.btn("Atack");
            }
        }

        /// <summary>
        /// Queue entries are positions in the army list, and the kind is the second part of the
        /// button's name: "BtnArmy_sword_" and what follows gives "sword".
        /// </summary>
        private static string Kind(Tallyfray.Game.Controls.Buttons b, int slot) =>
            b.t_list_army!.GetChild(slot).Name.Split('_')[1];

        private bool Train(Tallyfray.Game.Controls.Buttons b, string kind)
        {
            var list = b.t_list_army!;
            for (var i = 0; i < list.ChildCount; i++)
            {
                var name = list.GetChild(i).Name;
                // The closing underscore keeps a kind from matching a longer one that starts with
                // the same letters.
                if (!name.StartsWith("BtnArmy_" + kind + "_", StringComparison.Ordinal)) continue;
                var before = g.n_money;
                b.btn(name);
                // A fall in gold is the sign that the order was accepted. No matching button, or
                // no gold spent, gives false.
                return g.n_money < before;
            }
            return false;
        }
    }

    // ---- the table ------------------------------------------------------------------------------------

    private static void Print(Dictionary<Job, Outcome> results)
    {
        IEnumerable<Outcome> Of(Func<Job, bool> which) => results.Where(r => which(r.Key)).Select(r => r.Value);
        static string Pct(IEnumerable<Outcome> o) => o.Any() ? (100.0 * o.Count(x => x.Won) / o.Count()).ToString("F0", CultureInfo.InvariantCulture) + "%" : "-";
        // Sorts, then takes the middle value or the mean of the middle two: 3, 5, 9, 11 gives 7.
        // An empty group gives NaN, which F0 prints as a dash.
        static double Median(IEnumerable<double> v)
        {
            var a = v.Order().ToArray();
            return a.Length == 0 ? double.NaN : a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
        }
        static string F0(double d) => double.IsNaN(d) ? "-" : d.ToString("F0", CultureInfo.InvariantCulture);

        var rows = new List<string[]>();
        for (var stage = 1; stage <= Stages.Count; stage++)
            foreach (var up in new[] { "none", "half", "all" })
            {
                var o = Of(j => j.Mode == "c" && j.Stage == stage && j.Upgrades == up && j.Plan == "mixed").ToList();
                rows.Add([stage.ToString(CultureInfo.InvariantCulture), up, "mixed", Pct(o), F0(Median(o.Select(x => (double)x.Seconds))),
                    F0(Median(o.Select(x => (double)x.Mined))), o.Count(x => x.Ended) + "/" + o.Count]);
            }
        foreach (var plan in new[] { "swords", "defend", "idle" })
            for (var stage = 1; stage <= Stages.Count; stage++)
            {
                var o = Of(j => j.Mode == "c" && j.Stage == stage && j.Plan == plan).ToList();
                if (o.Count == 0) continue;
                rows.Add([stage.ToString(CultureInfo.InvariantCulture), "none", plan, Pct(o), F0(Median(o.Select(x => (double)x.Seconds))),
                    F0(Median(o.Select(x => (double)x.Mined))), o.Count(x => x.Ended) + "/" + o.Count]);
            }
        Console.WriteLine($"campaign, headless, {Seeds} seeds each, step {Step:F4} s at speed 1; a battle not over after {CampaignLimit:F0} s counts as not won");
        Table.Print(["stage", "upgrades", "plan", "won", "median s", "median gold mined", "ended"], rows);

        var surv = new List<string[]>();
        foreach (var army in new[] { "mixed", "sword", "archer", "helmet" })
        {
            var o = Of(j => j.Mode == "s" && j.Plan == army).ToList();
            // One decimal, since an even number of battles can put the median halfway between two
            // rounds.
            surv.Add([army, Median(o.Select(x => (double)x.Rounds)).ToString("F1", CultureInfo.InvariantCulture),
                F0(Median(o.Select(x => (double)x.Seconds)))]);
        }
        Console.WriteLine();
        Console.WriteLine($"basic survival, {Seeds} seeds each, the army defends; rounds capped at {SurvivalRoundLimit}");
        Table.Print(["army", "median round", "median s"], surv);

        var defendEnded = Of(j => j.Mode == "c" && j.Plan == "defend" && j.Stage >= 2).ToList();
        var idleWon = Of(j => j.Mode == "c" && j.Plan == "idle").Count(x => x.Won);
        var swords10 = Of(j => j.Mode == "c" && j.Plan == "swords" && j.Stage == 10).Count(x => x.Won);
        // Slow means unfinished or longer than 600 s, which is stricter than the 900 s limit of
        // the battle itself.
        var defendSlow = defendEnded.Count(x => !x.Ended || x.Seconds > 600);
        Console.WriteLine();
        Console.WriteLine($"checks: idle player won {idleWon}; swords-only won stage 10 {swords10} times; defend-only battles from stage 2 past 10 minutes {defendSlow} of {defendEnded.Count}");

        string Rate(int stage, string up) => Pct(Of(j => j.Mode == "c" && j.Stage == stage && j.Upgrades == up && j.Plan == "mixed"));
        var length = Median(Of(j => j.Mode == "c" && j.Stage == 1 && j.Upgrades == "none" && j.Plan == "mixed").Select(x => (double)x.Seconds));
        // Gathers the main figures on one line; the stage 1 length is the median over won, lost
        // and unfinished battles alike.
        Console.WriteLine($"balance: stage1-none {Rate(1, "none")}, stage10-none {Rate(10, "none")}, stage10-half {Rate(10, "half")}, stage10-all {Rate(10, "all")}, stage1-length {F0(length)}s");
    }
}
