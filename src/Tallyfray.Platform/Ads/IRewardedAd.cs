namespace Tallyfray.Platform;

/// <summary>A full-screen ad that pays the player once it has been watched to the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Raised at most once per showing, when the ad was watched to the end, before <see cref="IFullScreenAd.Closed"/>.</summary>
    event Action<AdReward>? EarnedReward;
}
