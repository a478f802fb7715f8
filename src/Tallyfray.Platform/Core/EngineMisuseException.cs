namespace Tallyfray.Platform;

/// <summary>Thrown in strict mode (development, tests) when the engine is used in a way that would hide a bug.</summary>
public sealed class EngineMisuseException(string message) : Exception(message);
