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
            var root = CopyNode(original, map, pairs);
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

    private GameObject CopyNode(GameObject src, CloneMap map, List<(Component, Component)> pairs)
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
        if (src.Transform.ChildCount > 0) dst.Transform.ChildList.Capacity = src.Transform.ChildCount;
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
        foreach (var child in src.Transform.Children)
        {
            if (child.GameObject.IsDestroyed) continue;
            var cd = CopyNode(child.GameObject, map, pairs);
            cd.Transform.AttachTo(dst.Transform, -1);
        }
        return dst;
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

    private static readonly Dictionary<Type, (FieldInfo Field, FieldKind Kind)[]> s_fields = new();

    private static (FieldInfo, FieldKind)[] FieldsOf(Type t)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(t, out var cached)) return cached;
            var result = new List<(FieldInfo, FieldKind)>();
            for (var type = t; type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = f.FieldType;
                    if (IsSceneRef(ft)) result.Add((f, FieldKind.Ref));
                    else if (ft.IsArray && ft.GetArrayRank() == 1)
                        result.Add((f, IsSceneRef(ft.GetElementType()!) ? FieldKind.Array : FieldKind.ShallowArray));
                    else if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>))
                        result.Add((f, IsSceneRef(ft.GetGenericArguments()[0]) ? FieldKind.List : FieldKind.ShallowList));
                }
            }
            cached = result.ToArray();
            s_fields[t] = cached;
            return cached;
        }
    }

    private static bool IsSceneRef(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    // Lists and arrays are copied so a copy never shares a list with its template; scene references
    // into the copied subtree point at the copy, references outside it stay.
    private static void RemapFields(Component copy, CloneMap map)
    {
        foreach (var (f, kind) in FieldsOf(copy.GetType()))
        {
            var v = f.GetValue(copy);
            if (v is null) continue;
            switch (kind)
            {
                case FieldKind.Ref:
                    if (map.Map.TryGetValue(v, out var m)) f.SetValue(copy, m);
                    break;
                case FieldKind.List:
                    {
                        var src = (IList)v;
                        var dst = (IList)Activator.CreateInstance(v.GetType(), src.Count)!;
                        foreach (var item in src) dst.Add(item is not null && map.Map.TryGetValue(item, out var mi) ? mi : item);
                        f.SetValue(copy, dst);
                        break;
                    }
                case FieldKind.Array:
                    {
                        var src = (Array)v;
                        var dst = (Array)src.Clone();
                        for (var i = 0; i < dst.Length; i++)
                            if (dst.GetValue(i) is { } item && map.Map.TryGetValue(item, out var mi)) dst.SetValue(mi, i);
                        f.SetValue(copy, dst);
                        break;
                    }
                case FieldKind.ShallowList:
                    f.SetValue(copy, Activator.CreateInstance(v.GetType(), v));
                    break;
                case FieldKind.ShallowArray:
                    f.SetValue(copy, ((Array)v).Clone());
                    break;
            }
        }
    }
}
