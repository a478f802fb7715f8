namespace Tallyfray.Platform;

public enum AdErrorCode
{
    /// <summary>The network had no ad to give (or ads are switched off).</summary>
    NoFill,

    /// <summary>The request could not be served as made, for example an empty ad unit identifier.</summary>
    InvalidRequest,
}
