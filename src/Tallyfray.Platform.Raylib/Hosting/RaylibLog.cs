using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>Sends raylib's own messages into <see cref="Log"/>: its info lines become debug lines.</summary>
internal static unsafe class RaylibLog
{
    /// <summary>While set, raylib's audio warnings are kept to the debug level: the caller says it in one line.</summary>
    public static bool QuietAudio { get; set; }

    public static void Install()
    {
        // Formatting costs; ask raylib only for what the log will keep.
        Rl.SetTraceLogLevel(Log.MinimumLevel <= LogLevel.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Rl.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var kind = (TraceLogLevel)level;
            // Tall glyphs (Ѯ at small sizes) only mean the glyph overhangs its line; nothing to act on.
            if (kind == TraceLogLevel.Warning && message.Contains("bigger than expected font size", StringComparison.Ordinal)) kind = TraceLogLevel.Debug;
            // A font file it cannot process is reported by the font set, with what the game does instead.
            if (kind == TraceLogLevel.Warning && message.Contains("FONT: Failed to process TTF font data", StringComparison.Ordinal)) kind = TraceLogLevel.Debug;
            if (QuietAudio && kind == TraceLogLevel.Warning && message.Contains("AUDIO:", StringComparison.Ordinal)) kind = TraceLogLevel.Debug;
            switch (kind)
            {
                case TraceLogLevel.Warning: Log.Warn(message); break;
                case TraceLogLevel.Error or TraceLogLevel.Fatal: Log.Error(message); break;
                default: Log.Debug(message); break;
            }
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }
}
