using System.Reflection;
using System.Reflection.Emit;

namespace Tallyfray.Platform;

/// <summary>
/// Copies every field a component type declares below <see cref="Component"/> from one instance to
/// another of the same type: what MemberwiseClone does, into an existing object, with no boxing; a
/// <see cref="KeptOnReuseAttribute"/> field keeps its own value.
/// </summary>
internal static class FieldCopier
{
    private static readonly Dictionary<Type, Action<Component, Component>> s_copiers = new();

    public static void Copy(Component from, Component to)
    {
        var type = from.GetType();
        Action<Component, Component>? copy;
        lock (s_copiers)
        {
            if (!s_copiers.TryGetValue(type, out copy))
            {
                copy = Build(type);
                s_copiers[type] = copy;
            }
        }
        copy(from, to);
    }

    private static Action<Component, Component> Build(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(Component), typeof(Component)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(KeptOnReuseAttribute), inherit: false)) continue;
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component>>();
    }
}
