namespace Tallyfray;

/// <summary>
/// --check-png FILE: exits 0 when FILE is a readable PNG that is not one flat colour, 1 otherwise.
/// Lets CI judge a screenshot with nothing but the .NET SDK.
/// </summary>
internal static class PngCheck
{
    public static int Run(string path)
    {
        PngImage image;
        try
        {
            image = PngImage.Read(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or OverflowException)
        {
            Console.Error.WriteLine($"tallyfray: {path} is not a readable PNG: {e.Message}");
            return 1;
        }

        var colours = image.CountColours(cap: 1000);
        var summary = $"{path}: {image.Width}x{image.Height}, {(colours >= 1000 ? "1000+" : colours.ToString(System.Globalization.CultureInfo.InvariantCulture))} colours";
        if (colours < 2)
        {
            Console.Error.WriteLine($"tallyfray: {summary}: the picture is one flat colour");
            return 1;
        }

        Console.Out.WriteLine(summary);
        return 0;
    }
}
