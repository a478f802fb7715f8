/*
 * Writes each entry of the sound bank to a WAV file named after it, and prints its length, voices,
 * peak and making time.
 */
using System.Diagnostics;
using System.Globalization;
using Tallyfray.Game.Sound;

namespace Tallyfray.Bench;

/// <summary>Renders the sound bank to WAV files, one a sound, so anyone can listen without a sound device.</summary>
internal static class SoundExport
{
    public static int Run(string[] args)
    {
        var dir = Path.GetFullPath(args.FirstOrDefault() ?? "sounds");
        Directory.CreateDirectory(dir);
        var total = Stopwatch.StartNew();
        foreach (var e in SoundBank.Entries)
        {
            // Times only the reading of Clip. Encoding and writing the file fall outside it but
            // inside the total, so the total exceeds the sum of these times.
            var made = Stopwatch.StartNew();
            var clip = e.Clip;
            var ms = made.Elapsed.TotalMilliseconds;
            var path = Path.Combine(dir, e.Name + ".wav");
            File.WriteAllBytes(path, clip.ToWav());
            // The largest distance from zero, so a lowest sample of -0.9 counts as 0.9.
            var peak = clip.Samples.Max(MathF.Abs);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{e.Name,-22} {clip.Seconds,6:F2} s  {e.Voices} voice(s)  peak {peak:F2}  made in {ms,6:F1} ms"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{SoundBank.Entries.Count} sounds in {dir}, made in {total.Elapsed.TotalMilliseconds:F0} ms"));
        return 0;
    }
}
