using Raylib_cs;

namespace Desktop;

/// <summary>Tells a real screenshot from a blank one: a PNG that exists and holds more than one colour.</summary>
public static class PngCheck
{
    public static int Run(string path)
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
            var first = Raylib.GetImageColor(image, 0, 0);
            for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R != first.R || c.G != first.G || c.B != first.B)
                {
                    Console.WriteLine($"PNG check: {path} is {image.Width}x{image.Height} with more than one colour.");
                    return 0;
                }
            }
            Console.Error.WriteLine($"PNG check: {path} is a single colour.");
            return 1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
