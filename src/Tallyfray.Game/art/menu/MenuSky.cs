namespace Tallyfray.Game.Art;

/// <summary>The menu's sky drifts like a battle's: a few clouds under the camera, moving on in real time.</summary>
public sealed class MenuSky : Behaviour
{
    private Clouds? _clouds;

    /// <summary>The clouds now drifting; none before the sky starts.</summary>
    public int Count => _clouds?.Count ?? 0;

    // Made with the scene, so the first frame's pictures baked ahead include the clouds.
    protected override void Awake()
    {
        if (GetComponent<Camera>() is not { } cam) return;
        // A fixed draw: the clouds' sizes are the same every start, so the pictures baked for them are found in the cache.
        _clouds = new Clouds(cam, new Rng(13), Color.White.WithAlpha(0.85f), 4, 2.4f, 4.3f);
    }

    protected override void LateUpdate() => _clouds?.Step(Engine.Time.UnscaledDeltaTime);
}
