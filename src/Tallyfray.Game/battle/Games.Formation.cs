// Formation rows: which units stand in a side's rows, and in what order.

namespace Tallyfray.Game.Battle;

public sealed partial class Games
{
    /// <summary>While a side defends and one of its units wants a place, its formation is rebuilt.</summary>
    public void sorting_update(bool b_friend)
    {
        var defend = b_friend ? b_defanc : b_defanc_e;
        var running = b_friend ? b_sorting_on : b_sorting_on_e;
        if (!defend || running) return;
        foreach (var go in b_friend ? l_go_characters : l_go_characters_e)
        {
            if (!go.Exists()) return;
            if (go.GetComponent<Characters>() is { b_sorting: true })
            {
                sort(b_friend);
                return;
            }
        }
    }

    /// <summary>Rebuilds one side's formation: units by kind order into rows of up to four.</summary>
    public void sort(bool b_friend)
    {
        if (b_friend) b_sorting_on = true;
        else b_sorting_on_e = true;
        var list = b_friend ? l_go_characters : l_go_characters_e;
        var sideGroup = tr_characters.GetChild(CharactersSlot.Side(b_friend));
        var all = sideGroup.GetChild(CharactersSlot.All);
        var rows = sideGroup.GetChild(CharactersSlot.Rows);
        foreach (var go in list)
            if (go.Exists()) go.Transform.SetParent(all, worldPositionStays: true);

        // A defending side rebuilds its formation whenever a unit wants a place: the order is laid in a kept list.
        var ordered = _ordered.Count == 0 ? _ordered : new List<GameObject>();
        foreach (var row in Statics.str_l_army) AddOfKind(list, row[0], ordered);
        try
        {
            Place(ordered, rows, num: b_friend ? 0 : 1);
        }
        finally
        {
            ordered.Clear();
        }
        if (b_friend) b_sorting_on = false;
        else b_sorting_on_e = false;
    }

    private readonly List<GameObject> _ordered = new();

    private void Place(List<GameObject> ordered, Transform rows, int num)
    {
        var counter = 0;
        foreach (var go in ordered)
        {
            var c = go.GetComponent<Characters>();
            if (c is null || !c.b_sorting) continue;
            if (counter < rows.ChildCount && b_sort(go, tr_characters, num, counter)) counter++;
            if (counter >= rows.ChildCount) continue;
            go.Transform.SetParent(rows.GetChild(counter), worldPositionStays: true);
        }
    }

    /// <summary>True when the unit must not join row num_sort of side num and goes to the next row.</summary>
    public bool b_sort(GameObject go, Transform tr_characters, int num, int num_sort)
    {
        var row = tr_characters.GetChild(num).GetChild(CharactersSlot.Rows).GetChild(num_sort);
        var c = row.ChildCount;
        if (c == 0) return false;
        if (c >= 4) return true;
        var k = go.GetComponent<Characters>()?.str_name ?? "";
        var f = row.GetChild(0).GameObject.GetComponent<Characters>()?.str_name ?? "";
        if (k == "catapult") return c == 2;
        if (f == k) return false;
        if (k == "helmet" && f == "sword") return false;
        return true;
    }

    /// <summary>The living units of a list whose kind key is str, in list order.</summary>
    public List<GameObject> l_go_sorting_character(List<GameObject> l_go, string str)
    {
        var result = new List<GameObject>();
        AddOfKind(l_go, str, result);
        return result;
    }

    private static void AddOfKind(List<GameObject> l_go, string str, List<GameObject> into)
    {
        foreach (var go in l_go)
            if (go.Exists() && go.GetComponent<Characters>()?.str_name == str) into.Add(go);
    }

    /// <summary>Slot table: entries 1-4 give a slot's lane y and depth z, entries 5-8 its x step back home.</summary>
    public Vector3 v3_sort_p(int num, bool b_friend)
    {
        var s = b_friend ? -1f : 1f;
        return num switch
        {
            1 => new Vector3(9 * s, -3.7f, -2),
            2 => new Vector3(10 * s, -4.1f, -3),
            3 => new Vector3(8 * s, -3.3f, -1),
            4 => new Vector3(11 * s, -4.5f, -4),
            5 => new Vector3(0.25f * s, 0, -2),
            6 => new Vector3(0.5f * s, 0, -3),
            7 => new Vector3(0, 0, -1),
            8 => new Vector3(0.75f * s, 0, -4),
            _ => Vector3.Zero,
        };
    }
}
