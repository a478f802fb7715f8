namespace Tallyfray.Platform;

/// <summary>Why an ad did not load.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
