using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>The window's clipboard: raylib hands the text to the window system, on the window's thread.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Rl.IsWindowReady()) return false;
        Rl.SetClipboardText(text);
        // Read back, so a window system that took nothing is not reported as done.
        return Rl.GetClipboardText_() == text;
    }
}
