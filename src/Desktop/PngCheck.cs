/*
 * Puts a screenshot file through a chain of tests and returns an exit code: 0 for a pass, 1 for a
 * picture that fails, 2 for a malformed colour argument. The tests go from the whole picture to
 * its top rows, and the first failure prints its reason and ends the run. The colour-count tests
 * sample every second pixel each way, while the search for forbidden colours reads every pixel, so
 * a one-pixel strip still counts.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Tells a real screenshot from a blank or broken one: a PNG that exists, is not mostly one colour, and
/// optionally holds more than one colour within its top rows (where the heads-up bar sits over the station)
/// but none of a list of colours there (the room plots' floors: nothing tappable lies under the bar).
/// </summary>
public static class PngCheck
{
    /// <summary>One colour covering more of the picture than this is a blank screen with a few marks on it.</summary>
    public const double MostlyOneColour = 0.6;

    /// <summary>
    /// Largest difference allowed in each channel: a forbidden value of 100 matches 97 to 103.
    /// </summary>
    private const int Tolerance = 3;

    public static int Run(string path, int? topBand = null, string? bandForbids = null)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"PNG check: {path} does not exist.");
            return 1;
        }
        var forbidden = new List<Color>();
        // A null list becomes empty text and yields no parts. Parsing comes before the image
        // loads, so a bad colour returns with nothing to unload.
        foreach (var part in (bandForbids ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Engine.Color4.TryParseHex(part, out var c))
            {
                Console.Error.WriteLine($"PNG check: '{part}' is not a colour (#RRGGBB).");
                return 2;
            }
            forbidden.Add(SceneRenderer.ToColor(c));
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            // raylib reports a failed load as an image without a size, not as an exception, so
            // this must come before any pixel is read.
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
            double share = CommonestShare(image);
            if (share > MostlyOneColour)
            {
                Console.Error.WriteLine($"PNG check: one colour covers {share:P0} of {path}.");
                return 1;
            }
            if (topBand != null)
            {
                // Caps the band at the picture: 100 rows asked of an 80-row image reads 80. A band
                // of zero rows holds no second colour and so fails.
                int rows = Math.Min(topBand.Value, image.Height);
                if (!HasTwoColours(image, rows))
                {
                    Console.Error.WriteLine($"PNG check: the top {topBand} rows of {path} are a single colour.");
                    return 1;
                }
                foreach (var c in forbidden)
                {
                    if (!Finds(image, rows, c, out int x, out int y)) continue;
                    Console.Error.WriteLine($"PNG check: the top {topBand} rows of {path} show #{c.R:X2}{c.G:X2}{c.B:X2} at {x},{y}: a room plot lies under the heads-up bar.");
                    return 1;
                }
            }
            Console.WriteLine($"PNG check: {path} is {image.Width}x{image.Height}, its commonest colour covers {share:P0}" +
                              (topBand != null ? $", its top {topBand} rows hold more than one colour" : "") +
                              (forbidden.Count > 0 ? " and no room plot." : "."));
            return 0;
        }
        finally
        {
            // The pixels are in native memory, which the garbage collector does not free; the
            // finally block covers each return above.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Compares samples with the top-left pixel and stops at the first that differs, ignoring
    /// alpha. The image must not be empty.
    /// </summary>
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

    private static double CommonestShare(Image image)
    {
        var counts = new Dictionary<int, int>();
        int total = 0;
        for (int y = 0; y < image.Height; y += 2)
        for (int x = 0; x < image.Width; x += 2)
        {
            var c = Raylib.GetImageColor(image, x, y);
            // One integer per colour serves as the key: channels 16, 32, 48 give 0x102030.
            int key = (c.R << 16) | (c.G << 8) | c.B;
            counts[key] = counts.TryGetValue(key, out int n) ? n + 1 : 1;
            total++;
        }
        // A 4 by 4 image gives four samples; three alike make 0.75, which is over the limit.
        return total == 0 ? 1.0 : counts.Values.Max() / (double)total;
    }

    /// <summary>
    /// Scans row by row, so the point returned is the leftmost match in the topmost row that has
    /// one.
    /// </summary>
    private static bool Finds(Image image, int rows, Color colour, out int atX, out int atY)
    {
        for (int y = 0; y < rows; y++)
        for (int x = 0; x < image.Width; x++)
        {
            var c = Raylib.GetImageColor(image, x, y);
            if (Math.Abs(c.R - colour.R) > Tolerance || Math.Abs(c.G - colour.G) > Tolerance || Math.Abs(c.B - colour.B) > Tolerance) continue;
            atX = x;
            atY = y;
            return true;
        }
        atX = atY = 0;
        return false;
    }
}
