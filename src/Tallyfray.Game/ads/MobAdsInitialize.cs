namespace Tallyfray.Game.Ads;

/// <summary>Starts the advertising service when the scene starts; the answer needs no handling.</summary>
public sealed class MobAdsInitialize : Behaviour
{
    protected override void Awake() => Engine.Ads.Initialize(_ => { });
}
