namespace Tallyfray.Platform;

/// <summary>A full-screen ad shown between moments of play; it pays nothing.</summary>
public interface IInterstitialAd : IFullScreenAd
{
}
