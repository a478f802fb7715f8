namespace Tallyfray.Platform;

/// <summary>The system's clipboard, given by the host that owns a window; call it from the main thread.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}
