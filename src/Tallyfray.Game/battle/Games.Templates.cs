// One unit template a kind, cut down from the full figure on the kind's first spawn.

namespace Tallyfray.Game.Battle;

public sealed partial class Games
{
    // One template a kind, made from p_character on the kind's first spawn. The gear variants of the
    // other kinds' looks are left out: a unit only ever shows its own look's gear (and the killing mark),
    // so every child index a path addresses is still there, and a copy carries about half the parts.

    // As the cover lifts: every kind's template made (not at its first spawn in the fight) with spare
    // copies for the first units, effects, projectiles and numbers to take, then the heap settled with all
    // that loading built, so the fight starts on old objects, and collects a little at a time from there.
    // PERF: sixteen of each kind is about what a long battle at the cap keeps waiting of each anyway: with
    // eight, the rest were made in play, whole new units of some 47 KB each, for the collector to move and
    // for resident memory to grow by over the first minutes.
    private const int PreparedUnits = 16;

    private void Settle()
    {
        foreach (var (kind, _, _) in Characters.Kinds) Engine.Prepare(TemplateFor(kind), PreparedUnits);
        foreach (var template in new[] { p_effects, p_bullets, p_texts }) Engine.Prepare(template, template.SparesKept);
        Engine.SettleHeap(BattleCollectEvery);
    }

    // A fight at the cap allocates under 1 KB a frame: a collection about every 20 s of it, each with
    // little to move, and little memory held by garbage between them.
    private const long BattleCollectEvery = 1L << 20;

    private GameObject TemplateFor(string kind)
    {
        if (!ReferenceEquals(_kindTemplatesOf, p_character))
        {
            _kindTemplates.Clear();
            _kindTemplatesOf = p_character;
            _kindHolder = GameObject.CreateTemplate(Engine, "kind templates");
        }
        if (_kindTemplates.TryGetValue(kind, out var made)) return made;
        var tip = Characters.TipOf(kind);
        if (tip < 0 || !p_character.IsTemplate) return p_character;
        // A copy made under a template stays a template: it never runs.
        var t = Engine.Instantiate(p_character, _kindHolder!.Transform);
        t.Name = p_character.Name;
        if (t.GetComponent<Characters>() is { } c)
            foreach (var part in (Transform?[])[c.tr_body, c.tr_head, c.tr_hand_left, c.tr_hand_right])
            {
                if (part is null) continue;
                for (var i = 0; i < part.ChildCount; i++)
                {
                    if (i == tip || (part == c.tr_body && i == UnitSlot.KillMark)) continue;
                    var look = part.GetChild(i);
                    Empty(look);
                }
            }
        // The machine and its crew are the catapult's, the cart and its load the miner's: the other kinds
        // never show them, so they keep the four places under the holder, empty.
        if (t.Transform.ChildCount > UnitSlot.Holder)
        {
            var holder = t.Transform.GetChild(UnitSlot.Holder);
            for (var i = 0; i < holder.ChildCount; i++)
            {
                var own = i switch
                {
                    UnitSlot.Machine or UnitSlot.Crew => kind == "catapult",
                    UnitSlot.Cart or UnitSlot.Load => kind == "pick",
                    _ => false,
                };
                if (own) continue;
                var part = holder.GetChild(i);
                Empty(part);
                foreach (var c2 in part.GameObject.Components) Engine.Destroy(c2);
            }
        }
        // Targets and lists keep fallen units, but only their root objects: all the rest of a fallen unit
        // of the kind is taken again for the next, under a new root object.
        t.Reuse = CopyReuse.Parts;
        // A volley or a blast fells many of a kind at once; the next of the kind take their parts.
        t.SparesKept = 32;
        _kindTemplates[kind] = t;
        return t;
    }

    private void Empty(Transform part)
    {
        while (part.ChildCount > 0) Engine.DestroyImmediate(part.GetChild(part.ChildCount - 1).GameObject);
    }
}
