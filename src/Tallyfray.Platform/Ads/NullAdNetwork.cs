namespace Tallyfray.Platform;

/// <summary>No adverts at all. (Stub.)</summary>
public sealed class NullAdNetwork : IAdNetwork
{
    public void Attach(Engine engine) { }
    public void Detach() { }
}
