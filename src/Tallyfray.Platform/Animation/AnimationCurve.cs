namespace Tallyfray.Platform;

/// <summary>
/// One animated property of one object, addressed from the animator's object by <see cref="Path"/>:
/// child names separated by '/', or child indices written "#2/#0"; empty is the animator's own object.
/// Keys are sorted by time when the curve is made; the curve never changes afterwards.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;
    private readonly float[] _spriteTimes;
    private readonly Sprite?[] _sprites;

    private AnimationCurve(string path, AnimatedProperty property, Keyframe[] keys, float[] spriteTimes, Sprite?[] sprites)
    {
        Path = path;
        Property = property;
        _keys = keys;
        _spriteTimes = spriteTimes;
        _sprites = sprites;
        EndTime = keys.Length > 0 ? keys[^1].Time : spriteTimes.Length > 0 ? spriteTimes[^1] : 0f;
        _constant = keys.Length > 0 && HoldsOneValue(keys);
    }

    // PERF: many curves hold one value at every key (a part's depth, a pose kept through a clip): sampled
    // a few thousand times a frame, they need not look for their keys. Every way through Evaluate gives
    // that value then, except a blend of negative zeros, which comes out positive: such a curve is left out.
    private readonly bool _constant;

    private static bool HoldsOneValue(Keyframe[] keys)
    {
        var bits = BitConverter.SingleToInt32Bits(keys[0].Value);
        if (bits == BitConverter.SingleToInt32Bits(-0f)) return false;
        foreach (var k in keys)
            if (BitConverter.SingleToInt32Bits(k.Value) != bits) return false;
        return true;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    /// <summary>The value keys; empty for a sprite curve.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;
    public int SpriteKeyCount => _sprites.Length;
    /// <summary>Time of the last key.</summary>
    public float EndTime { get; }

    /// <summary>A curve of values; null (with a warning) when the keys cannot make one.</summary>
    public static AnimationCurve? Values(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        if (property == AnimatedProperty.Sprite)
        {
            Log.Warn($"animation curve '{path}': sprites take sprite keys, not numbers; curve skipped");
            return null;
        }
        var list = new List<Keyframe>(keys?.Length ?? 0);
        foreach (var k in keys ?? [])
        {
            if (!float.IsFinite(k.Time) || k.Time < 0 || !float.IsFinite(k.Value))
            {
                Log.Warn($"animation curve '{path}' {property}: key ({k.Time}, {k.Value}) is not a finite value at a time >= 0; key dropped");
                continue;
            }
            // Shown/hidden cannot be blended.
            list.Add(property == AnimatedProperty.Active ? k with { Interpolation = Interpolation.Step } : k);
        }
        if (list.Count == 0)
        {
            Log.Warn($"animation curve '{path}' {property} has no keys; curve skipped");
            return null;
        }
        return new AnimationCurve(path ?? "", property, [.. list.OrderBy(static k => k.Time)], [], []);
    }

    /// <summary>A stepped curve of the object's active flag.</summary>
    public static AnimationCurve? Visibility(string path, params (float Time, bool Visible)[] keys)
    {
        var values = new Keyframe[keys?.Length ?? 0];
        for (var i = 0; i < values.Length; i++) values[i] = new Keyframe(keys![i].Time, keys[i].Visible ? 1f : 0f, Interpolation.Step);
        return Values(path, AnimatedProperty.Active, values);
    }

    /// <summary>A stepped curve of the sprite its object's renderer shows; a null sprite shows nothing.</summary>
    public static AnimationCurve? Sprites(string path, params (float Time, Sprite? Sprite)[] keys)
    {
        var list = new List<(float Time, Sprite? Sprite)>(keys?.Length ?? 0);
        foreach (var k in keys ?? [])
        {
            if (!float.IsFinite(k.Time) || k.Time < 0)
            {
                Log.Warn($"animation curve '{path}' Sprite: key at time {k.Time} is not a time >= 0; key dropped");
                continue;
            }
            list.Add(k);
        }
        if (list.Count == 0)
        {
            Log.Warn($"animation curve '{path}' Sprite has no keys; curve skipped");
            return null;
        }
        var sorted = list.OrderBy(static k => k.Time).ToArray();
        var times = new float[sorted.Length];
        var sprites = new Sprite?[sorted.Length];
        for (var i = 0; i < sorted.Length; i++) (times[i], sprites[i]) = sorted[i];
        return new AnimationCurve(path ?? "", AnimatedProperty.Sprite, [], times, sprites);
    }

    /// <summary>The value at a time; before the first key it is the first key's, after the last the last's.</summary>
    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0) return 0f;
        if (_constant && !float.IsNaN(time)) return k[0].Value;
        if (time <= k[0].Time) return k[0].Value;
        for (var i = 1; i < k.Length; i++)
        {
            // Strictly below the next key, so two keys at one time make a jump without dividing by zero.
            if (time >= k[i].Time) continue;
            ref readonly var a = ref k[i - 1];
            if (a.Interpolation == Interpolation.Step) return a.Value;
            var u = (time - a.Time) / (k[i].Time - a.Time);
            if (a.Interpolation == Interpolation.Smooth) u = u * u * (3f - 2f * u);
            return a.Value + (k[i].Value - a.Value) * u;
        }
        return k[^1].Value;
    }

    /// <summary>The sprite keyed at or before a time (the first key's before it).</summary>
    public Sprite? EvaluateSprite(float time)
    {
        var t = _spriteTimes;
        if (t.Length == 0) return null;
        var i = 0;
        while (i + 1 < t.Length && time >= t[i + 1]) i++;
        return _sprites[i];
    }

    public override string ToString() => $"{(Path.Length == 0 ? "(self)" : Path)} {Property}";
}
