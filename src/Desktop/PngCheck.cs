using Raylib_cs;

namespace Desktop;

/// <summary>
/// Tells a real screenshot from a blank one: a PNG that exists and holds more than one colour, optionally
/// also within its top rows (where the heads-up bar sits over the station).
/// </summary>
public static class PngCheck
{
    public static int Run(string path, int? topBand = null)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"PNG check: {path} does not exist.");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width <= 0 || image.Height <= 0)
            {
                Console.Error.WriteLine($"PNG check: {path} is not a readable image.");
                return 1;
            }
            if (!HasTwoColours(image, image.Height))
            {
                Console.Error.WriteLine($"PNG check: {path} is a single colour.");
                return 1;
            }
            if (topBand != null && !HasTwoColours(image, Math.Min(topBand.Value, image.Height)))
            {
                Console.Error.WriteLine($"PNG check: the top {topBand} rows of {path} are a single colour.");
                return 1;
            }
            Console.WriteLine($"PNG check: {path} is {image.Width}x{image.Height} with more than one colour" +
                              (topBand != null ? $", also in its top {topBand} rows." : "."));
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool HasTwoColours(Image image, int rows)
    {
        var first = Raylib.GetImageColor(image, 0, 0);
        for (int y = 0; y < rows; y += 2)
        for (int x = 0; x < image.Width; x += 2)
        {
            var c = Raylib.GetImageColor(image, x, y);
            if (c.R != first.R || c.G != first.G || c.B != first.B) return true;
        }
        return false;
    }
}
