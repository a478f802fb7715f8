namespace Tallyfray.Platform;

/// <summary>An asynchronous scene load; done at the start of the frame after it was asked for.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => Name = name;

    public string Name { get; }
    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }
    internal SceneDefinition? Definition { get; set; }

    public event Action? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke();
    }

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
    }
}
