namespace Tallyfray.Platform;

/// <summary>The outcome of <see cref="IAdNetwork.Initialize"/>.</summary>
public sealed record InitStatus(bool IsReady, string Description);
