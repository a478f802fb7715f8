using Tallyfray.Game.Art;
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Bench;

/// <summary>Writes the game's icon as tallyfray-SIZE.png at every release size and tallyfray.ico, for the release archives.</summary>
internal static class IconExport
{
    public static int Run(string[] args)
    {
        var dir = Path.GetFullPath(args.FirstOrDefault() ?? "icons");
        Directory.CreateDirectory(dir);
        var icon = GameIcon.Picture();
        foreach (var size in GameIcon.Sizes) File.WriteAllBytes(Path.Combine(dir, $"tallyfray-{size}.png"), IconFiles.Png(icon, size));
        File.WriteAllBytes(Path.Combine(dir, "tallyfray.ico"), IconFiles.Ico(icon, GameIcon.Sizes.Where(s => s <= 256).ToArray()));
        Console.WriteLine($"icons: {GameIcon.Sizes.Length} PNG files and tallyfray.ico in {dir}");
        return 0;
    }
}
