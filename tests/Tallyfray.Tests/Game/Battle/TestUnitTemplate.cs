/*
 * Builds in code the unit template that combat tests use in place of the drawn prefab. Build makes
 * the root object, puts Characters, Animator and a box collider on it, and hands the Characters
 * fields the child objects it creates. Controller supplies the animator for the unit's own body
 * and Machine a separate one for each of the four machine variants, while Part fills the four body
 * parts with looks and gear. Optional children are created switched off, so a test or the unit
 * code has to activate what it wants to see.
 */
using System.Numerics;
using Tallyfray.Game.Scenes;
using Tallyfray.Game.Units;
using Tallyfray.Platform;

namespace Tallyfray.Tests.Game.Battle;

/// <summary>
/// A bare unit template with the child layout the unit code addresses and an animator with one state per
/// action word, so combat can be tested apart from the drawn figures.
/// </summary>
internal static class TestUnitTemplate
{
    /// <summary>
    /// Controller turns each entry into one state named by its word, so a new action needs only an
    /// entry here. The spelling matters: tests compare str_anim with words such as "Atack" and
    /// "AtackDist".
    /// </summary>
    public static readonly (string Word, float Length, bool Loop)[] Words =
    [
        ("Idle", 1f, true), ("Move", 0.6f, true), ("Run", 0.4f, true), ("Atack", 0.5f, false),
        ("AtackDist", 0.5f, false), ("AtackObj", 0.5f, false), ("Mine", 0.8f, false), ("Damage", 0.25f, false),
        ("Explosion", 0.6f, false), ("Dead", 1f, false), ("Victory", 0.8f, true),
    ];

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("test unit");
        foreach (var (w, len, loop) in Words) c.AddState(w, new AnimationClip(w, len, loop));
        c.AddTriggerStates();
        // The lookup relies on the loop above having added "Dead". Its clip does not loop, and
        // holding the last frame leaves the body in its final pose.
        c.FindState("Dead")!.HoldLastFrame = true;
        return c;
    }

    public static AnimatorController Machine()
    {
        var c = new AnimatorController("test machine");
        c.AddState("Idle", new AnimationClip("Idle", 1f, true));
        c.AddState("Atack", new AnimationClip("MachineAtack", 0.6f));
        c.AddState("SpawnBullet", new AnimationClip("SpawnBullet", 0.3f));
        c.AddState("Dead", new AnimationClip("MachineDead", 0.5f));
        c.AddTriggerStates("Atack", "Dead");
        // No trigger is named here, so leaving "Atack" for "SpawnBullet" depends on the exit time
        // alone.
        c.AddTransition("Atack", "SpawnBullet", null, exitTime: 1f);
        c.FindState("Dead")!.HoldLastFrame = true;
        return c;
    }

    public static GameObject Build(Engine engine)
    {
        var t = GameObject.CreateTemplate(engine, "p_character");
        t.Layer = BattleLayers.FriendUnits;
        var c = t.AddComponent<Characters>();
        c.animator = t.AddComponent<Animator>();
        c.animator.Controller = Controller();
        var box = t.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.6f, 1f);
        // With a height of 1.6, a centre at 0.8 makes the box run from 0 to 1.6 above the unit's
        // origin.
        box.Center = new Vector3(0, 0.8f, 0);
        c.go_health_bar = t.AddChild("HealthBar");
        c.go_health_bar.AddComponent<SpriteRenderer>();
        c.go_health_bar.SetActive(false);
        c.go_line = t.AddChild("Line");
        c.go_line.SetActive(false);
        var figure = t.AddChild("Figure");
        figure.SetActive(false);
        var machine = figure.AddChild("Machine");
        machine.SetActive(false);
        for (var v = 0; v < 4; v++)
        {
            var variant = machine.AddChild("Variant" + v);
            variant.SetActive(false);
            variant.AddComponent<Animator>().Controller = Machine();
            var link = variant;
            // Each pass goes one level deeper: Arm0 to Arm5 nest inside one another and Stone
            // hangs from Arm5. The link ends on Stone, so the next line hides only the stone and
            // leaves the arms active under their hidden variant.
            for (var i = 0; i < 7; i++) link = link.AddChild(i == 6 ? "Stone" : "Arm" + i);
            link.SetActive(false);
        }
        var cart = figure.AddChild("Cart");
        cart.SetActive(false);
        for (var v = 0; v < 4; v++) cart.AddChild("Cart" + v).SetActive(false);
        var crew = figure.AddChild("Crew");
        crew.AddComponent<Characters>();
        crew.SetActive(false);
        var load = figure.AddChild("Load");
        load.SetActive(false);
        for (var i = 0; i < 3; i++) load.AddChild("Load" + i).SetActive(false);
        c.tr_body = Part(t, "tr_body");
        c.tr_head = Part(t, "tr_head");
        c.tr_hand_left = Part(t, "tr_hand_left");
        c.tr_hand_right = Part(t, "tr_hand_right");
        return t;
    }

    private static Transform Part(GameObject t, string name)
    {
        var part = t.AddChild(name);
        // Ten looks with four pieces of gear give 40 gear objects per part. Looks and gear are
        // both off, so a piece shows only when its look is activated as well.
        for (var a = 0; a < 10; a++)
        {
            var appearance = part.AddChild("Look" + a);
            appearance.SetActive(false);
            for (var v = 0; v < 4; v++)
            {
                var gear = appearance.AddChild("Gear" + v);
                gear.AddComponent<SpriteRenderer>();
                gear.SetActive(false);
            }
        }
        return part.Transform;
    }
}
