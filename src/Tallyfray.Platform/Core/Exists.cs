/*
 * A null receiver is allowed here, so one call covers both tests, and NotNullWhen lets the
 * compiler treat the reference as non-null after true.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tallyfray.Platform;

/// <summary>The one spelling of "absent": null or destroyed.</summary>
public static class ExistsExtensions
{
    public static bool Exists([NotNullWhen(true)] this GameObject? go) => go is not null && !go.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Component? c) => c is not null && !c.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Transform? t) => t is not null && !t.GameObject.IsDestroyed;
}
