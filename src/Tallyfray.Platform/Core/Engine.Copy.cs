using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Tallyfray.Platform;

public sealed partial class Engine
{
    // One map and one list serve every copy, so a copy allocates only the objects it makes.
    private readonly CloneMap _cloneMap = new();
    private readonly List<(Component Original, Component Copy)> _clonePairs = new();
    private bool _copying;

    /// <summary>Copies a template or live object under <paramref name="parent"/>, keeping its local placement.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var copy = CopyTree(original, null, out _);
        Attach(copy, parent);
        Wake(copy);
        return copy;
    }

    /// <summary>Copies a template or live object to a world position and rotation under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CopyTree(original, null, out _);
        Attach(copy, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Wake(copy);
        return copy;
    }

    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = CopyTree(original.GameObject, original, out var twin);
        Attach(copy, parent);
        Wake(copy);
        return (T)twin!;
    }

    // The map is done with before anything wakes, so a copy made from an Awake starts from a clean one.
    private GameObject CopyTree(GameObject original, Component? find, out Component? found)
    {
        Guard(!original.IsDestroyed, $"Instantiate of destroyed object '{original.Name}'");
        var nested = _copying;
        var map = nested ? new CloneMap() : _cloneMap;
        var pairs = nested ? new List<(Component, Component)>() : _clonePairs;
        _copying = true;
        try
        {
            var root = TakeSpare(original) is { } spare ? Refill(original, spare, map, pairs) : CopyNode(original, map, pairs, deep: true);
            if (original.Reuse != CopyReuse.None && original.IsTemplate) root.CopiedFrom = original;
            foreach (var (_, copy) in pairs) RemapFields(copy, map);
            foreach (var (orig, copy) in pairs) copy.OnCloned(orig, map);
            found = find is null ? null : map.Remap(find);
            return root;
        }
        finally
        {
            if (!nested)
            {
                _copying = false;
                map.Map.Clear();
                pairs.Clear();
            }
        }
    }

    private GameObject CopyNode(GameObject src, CloneMap map, List<(Component, Component)> pairs, bool deep)
    {
        // Built detached (as a template) so nothing wakes before the whole copy is wired.
        var dst = new GameObject(this, src.Name, null, template: true)
        {
            Layer = src.Layer,
            Tag = src.Tag,
        };
        dst.Transform.SetLocalsFrom(src.Transform);
        if (!src.ActiveSelf) dst.SetActiveSilently(false);
        map.Map[src] = dst;
        map.Map[src.Transform] = dst.Transform;
        if (src.ComponentList.Count > 0) dst.ComponentList.Capacity = src.ComponentList.Count;
        if (deep && src.Transform.ChildCount > 0) dst.Transform.ChildList.Capacity = src.Transform.ChildCount;
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneRaw();
            if (cc is Renderer r) r.ForgetPlacement();
            cc.Bind(dst);
            dst.ComponentList.Add(cc);
            map.Map[c] = cc;
            pairs.Add((c, cc));
        }
        if (!deep) return dst;
        foreach (var child in src.Transform.Children)
        {
            if (child.GameObject.IsDestroyed) continue;
            var cd = CopyNode(child.GameObject, map, pairs, deep: true);
            cd.Transform.AttachTo(dst.Transform, -1);
        }
        return dst;
    }

    // ---- reuse of destroyed copies -------------------------------------------------------------

    private readonly List<GameObject> _sparesDue = new();
    private readonly List<GameObject> _templatesWithSpares = new();
    private readonly List<Component> _refill = new();
    private readonly bool _reuseCopies;

    private GameObject? TakeSpare(GameObject original)
    {
        if (!_reuseCopies || original.Reuse == CopyReuse.None || original.Spares is not { } spares) return null;
        while (spares.Count > 0)
        {
            var spare = spares[^1];
            spares.RemoveAt(spares.Count - 1);
            // Something may have torn a part out since (a stale reference destroying it at once).
            if (spare.IsDestroyed && Fits(spare, original)) return spare;
        }
        return null;
    }

    // A destroyed copy made to what a fresh copy of the template would be: Whole takes the copy itself;
    // Parts takes all of it under a new root object. Identity numbers go in the order a fresh copy takes them.
    private GameObject Refill(GameObject original, GameObject spare, CloneMap map, List<(Component, Component)> pairs)
    {
        var root = original.Reuse == CopyReuse.Parts ? spare.Rehome() : spare;
        RefillNode(root, original, map, pairs);
        return root;
    }

    private void RefillNode(GameObject dst, GameObject src, CloneMap map, List<(Component, Component)> pairs)
    {
        dst.Revive(src, NextObjectId());
        map.Map[src] = dst;
        map.Map[src.Transform] = dst.Transform;
        // The old components are the template's in order, less any destroyed while the copy lived:
        // those are made anew (a puff's start removes its dust emitter).
        var old = dst.ComponentList;
        var j = 0;
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = j < old.Count && old[j].GetType() == c.GetType() ? old[j++] : TakeShed(dst, c.GetType());
            if (cc is null) cc = c.CloneRaw();
            else cc.ResetFrom(c);
            if (cc is Renderer r) r.ForgetPlacement();
            cc.Bind(dst);
            _refill.Add(cc);
            map.Map[c] = cc;
            pairs.Add((c, cc));
        }
        old.Clear();
        old.AddRange(_refill);
        _refill.Clear();
        dst.Shed?.Clear();
        var kids = dst.Transform.ChildList;
        var i = 0;
        foreach (var child in src.Transform.Children)
        {
            if (child.GameObject.IsDestroyed) continue;
            RefillNode(kids[i++].GameObject, child.GameObject, map, pairs);
        }
    }

    // A component destroyed on its own inside a copy that may be taken again waits for the next life.
    private void KeepShed(Component c)
    {
        if (!_reuseCopies) return;
        var go = c.GameObject;
        var t = go.Transform;
        while (t.GameObject.CopiedFrom is null && t.Parent is not null) t = t.Parent;
        var root = t.GameObject;
        if (root.CopiedFrom is not { Reuse: not CopyReuse.None }) return;
        (go.Shed ??= new List<Component>()).Add(c);
    }

    private static Component? TakeShed(GameObject go, Type type)
    {
        if (go.Shed is not { } shed) return null;
        for (var i = 0; i < shed.Count; i++)
            if (shed[i].GetType() == type && !shed[i]._startQueued)
            {
                var c = shed[i];
                shed.RemoveAt(i);
                return c;
            }
        return null;
    }

    // After a destroyed copy is torn down: kept for its template if it still has the template's shape.
    private void KeepSpare(GameObject go)
    {
        if (!_reuseCopies || go.CopiedFrom is not { } template || template.IsDestroyed || template.Reuse == CopyReuse.None) return;
        var kept = template.Spares?.Count ?? 0;
        foreach (var due in _sparesDue)
            if (due.CopiedFrom == template) kept++;
        if (kept >= template.SparesKept) return;
        if (!Fits(go, template)) return;
        // A delayed destruction of a reused object would strike its new life; on the dead one it does nothing.
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            var target = _delayed[i].Target is Component c ? c.GameObject : (GameObject)_delayed[i].Target;
            if (target.Transform.Root == go.Transform) _delayed.RemoveAt(i);
        }
        _sparesDue.Add(go);
    }

    // The same children at every level and the template's components in order (some may be missing);
    // none still waiting for a start that would run on its next life.
    private static bool Fits(GameObject go, GameObject template)
    {
        var j = 0;
        foreach (var c in template.ComponentList)
            if (!c.IsDestroyed && j < go.ComponentList.Count && go.ComponentList[j].GetType() == c.GetType()) j++;
        if (j != go.ComponentList.Count) return false;
        foreach (var c in go.ComponentList)
            if (c._startQueued) return false;
        var kids = go.Transform.ChildList;
        var i = 0;
        foreach (var child in template.Transform.Children)
        {
            if (child.GameObject.IsDestroyed) continue;
            if (i >= kids.Count || !Fits(kids[i++].GameObject, child.GameObject)) return false;
        }
        return i == kids.Count;
    }

    // Spares become available only once the frame's registries have swept their destroyed components.
    private void ReleaseSpares()
    {
        foreach (var go in _sparesDue)
        {
            var template = go.CopiedFrom!;
            if (template.Spares is null)
            {
                template.Spares = new List<GameObject>();
                _templatesWithSpares.Add(template);
            }
            template.Spares.Add(go);
        }
        _sparesDue.Clear();
    }

    /// <summary>
    /// Makes destroyed copies of a template that reuses, up to <paramref name="count"/> (and its
    /// <see cref="GameObject.SparesKept"/>), for its next copies to take: done while a scene loads, so
    /// that what play makes comes from objects already old instead of new ones the collector must move.
    /// </summary>
    public void Prepare(GameObject template, int count)
    {
        if (!_reuseCopies || template.Reuse == CopyReuse.None || !template.IsTemplate || template.IsDestroyed) return;
        Guard(!_copying, $"Prepare of '{template.Name}' during a copy");
        if (_copying) return;
        if (template.Spares is null)
        {
            template.Spares = new List<GameObject>();
            _templatesWithSpares.Add(template);
        }
        var spares = template.Spares;
        while (spares.Count < Math.Min(count, template.SparesKept))
        {
            var copy = CopyNode(template, _cloneMap, _clonePairs, deep: true);
            _cloneMap.Map.Clear();
            _clonePairs.Clear();
            copy.CopiedFrom = template;
            MarkDestroyed(copy);
            spares.Add(copy);
        }
    }

    /// <summary>Drops every kept copy: a scene's templates go with the scene.</summary>
    internal void ForgetSpares()
    {
        foreach (var t in _templatesWithSpares) t.Spares = null;
        _templatesWithSpares.Clear();
        _sparesDue.Clear();
    }

    // A copy made under a template stays a template; otherwise it joins the live scene.
    private static void Attach(GameObject copy, Transform? parent)
    {
        if (parent is not null)
        {
            copy.Transform.AttachTo(parent, -1);
            if (!parent.GameObject.IsTemplate) copy.MakeLive();
        }
        else
        {
            copy.MakeLive();
            copy.Engine.Scenes.AddRoot(copy);
        }
    }

    private void Wake(GameObject root)
    {
        if (root.IsTemplate) return;
        RegisterTree(root);
        root.RefreshActiveTree();
    }

    private void RegisterTree(GameObject go)
    {
        foreach (var c in go.ComponentList) OnComponentAddedSilently(c);
        foreach (var child in go.Transform.Children) RegisterTree(child.GameObject);
    }

    private void OnComponentAddedSilently(Component c)
    {
        c._seq = ++_nextSeq;
        var (u, l) = Overrides(c.GetType());
        if (u) _updaters.Add(c);
        if (l) _lateUpdaters.Add(c);
        Register(c);
    }

    // ---- field remapping --------------------------------------------------------------------

    private enum FieldKind { Ref, List, Array, ShallowList, ShallowArray }

    // A list field's copies are made by a delegate built once for its list type.
    private readonly record struct RemappedField(FieldInfo Field, FieldKind Kind, Type? ListType, Func<IList, IList>? CopyList);

    private static readonly Dictionary<Type, RemappedField[]> s_fields = new();

    private static RemappedField[] FieldsOf(Type t)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(t, out var cached)) return cached;
            var result = new List<RemappedField>();
            for (var type = t; type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A component's own buffers: its OnCloned empties or drops them.
                    if (f.IsDefined(typeof(KeptOnReuseAttribute), inherit: false)) continue;
                    var ft = f.FieldType;
                    if (IsSceneRef(ft)) result.Add(new(f, FieldKind.Ref, null, null));
                    else if (ft.IsArray && ft.GetArrayRank() == 1)
                        result.Add(new(f, IsSceneRef(ft.GetElementType()!) ? FieldKind.Array : FieldKind.ShallowArray, null, null));
                    else if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
                    {
                        var item = ft.GetGenericArguments()[0];
                        var copy = typeof(Engine).GetMethod(nameof(CopyOfList), BindingFlags.Static | BindingFlags.NonPublic)!
                            .MakeGenericMethod(item).CreateDelegate<Func<IList, IList>>();
                        result.Add(new(f, IsSceneRef(item) ? FieldKind.List : FieldKind.ShallowList, ft, copy));
                    }
                }
            }
            cached = result.ToArray();
            s_fields[t] = cached;
            return cached;
        }
    }

    private static List<T> CopyOfList<T>(IList list) => new((List<T>)list);

    private static bool IsSceneRef(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    // Lists and arrays are copied so a copy never shares a list with its template; scene references
    // into the copied subtree point at the copy, references outside it stay.
    private static void RemapFields(Component copy, CloneMap map)
    {
        foreach (var (f, kind, listType, copyList) in FieldsOf(copy.GetType()))
        {
            var v = f.GetValue(copy);
            if (v is null) continue;
            switch (kind)
            {
                case FieldKind.Ref:
                    if (map.Map.TryGetValue(v, out var m)) f.SetValue(copy, m);
                    break;
                case FieldKind.List:
                case FieldKind.ShallowList:
                    {
                        // PERF: a list of the field's own type is copied by its delegate: no reflection garbage a copy.
                        var dst = v.GetType() == listType ? copyList!((IList)v) : (IList)Activator.CreateInstance(v.GetType(), v)!;
                        if (kind == FieldKind.List)
                            for (var i = 0; i < dst.Count; i++)
                                if (dst[i] is { } item && map.Map.TryGetValue(item, out var mi)) dst[i] = mi;
                        f.SetValue(copy, dst);
                        break;
                    }
                case FieldKind.Array:
                    {
                        var src = (Array)v;
                        // An empty array cannot change: copy and template may share it.
                        if (src.Length == 0) break;
                        var dst = (Array)src.Clone();
                        for (var i = 0; i < dst.Length; i++)
                            if (dst.GetValue(i) is { } item && map.Map.TryGetValue(item, out var mi)) dst.SetValue(mi, i);
                        f.SetValue(copy, dst);
                        break;
                    }
                case FieldKind.ShallowArray:
                    if (((Array)v).Length > 0) f.SetValue(copy, ((Array)v).Clone());
                    break;
            }
        }
    }
}
