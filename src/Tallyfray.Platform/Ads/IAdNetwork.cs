namespace Tallyfray.Platform;

/// <summary>An advertising service. (Stub: the ads helper fills this in.)</summary>
public interface IAdNetwork
{
    /// <summary>Called by the engine it serves when that engine is built.</summary>
    void Attach(Engine engine);
    void Detach();
}
