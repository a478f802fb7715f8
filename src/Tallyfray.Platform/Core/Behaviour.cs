namespace Tallyfray.Platform;

/// <summary>A game script. The lifecycle and frame order are documented on <see cref="Component"/>.</summary>
public abstract class Behaviour : Component
{
}
