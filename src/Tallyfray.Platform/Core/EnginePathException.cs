namespace Tallyfray.Platform;

/// <summary>A child-index path or a name that the scene tree does not have.</summary>
public sealed class EnginePathException(string message) : Exception(message);
