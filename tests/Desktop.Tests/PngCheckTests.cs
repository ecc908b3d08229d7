using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The screenshot check CI runs on the start view: it must refuse a blank or broken frame and a room under the bar.</summary>
public class PngCheckTests
{
    private static readonly Color Ground = new(120, 160, 90, 255);
    private static readonly Color Bar = new(30, 40, 60, 255);
    private static readonly Color WallTop = new(0x60, 0x68, 0x78, 255);

    /// <summary>A 64x64 frame: a bar over the left of its top 8 rows, a room's wall top at row <paramref name="roomAt"/>, and some pictures.</summary>
    private static string Frame(TempFolder folder, int roomAt, bool scenery = true, bool blank = false)
    {
        var image = Raylib.GenImageColor(64, 64, Ground);
        if (!blank)
        {
            Raylib.ImageDrawRectangle(ref image, 0, 0, 40, 8, Bar);
            Raylib.ImageDrawRectangle(ref image, 10, roomAt, 20, 3, WallTop);
            if (scenery)
            {
                Raylib.ImageDrawRectangle(ref image, 0, 32, 64, 16, new Color(200, 200, 200, 255));
                Raylib.ImageDrawRectangle(ref image, 0, 48, 64, 16, new Color(60, 60, 60, 255));
            }
        }
        var path = folder.File("frame.png");
        Assert.True(Raylib.ExportImage(image, path), "the frame was not written");
        Raylib.UnloadImage(image);
        return path;
    }

    [Theory]
    // A station framed below the bar passes.
    [InlineData(20, true, false, 0)]
    // A room's wall top inside the bar's rows: something tappable lies under the bar.
    [InlineData(5, true, false, 1)]
    // Mostly the one ground colour: the frame shows next to nothing.
    [InlineData(20, false, false, 1)]
    // One colour only.
    [InlineData(20, true, true, 1)]
    public void The_start_view_check_refuses_a_blank_frame_and_a_room_under_the_bar(int roomAt, bool scenery, bool blank, int exit)
    {
        using var folder = new TempFolder();
        var path = Frame(folder, roomAt, scenery, blank);
        Assert.Equal(exit, PngCheck.Run(path, topBand: 8, bandForbids: "#606878"));
    }

    [Fact]
    public void A_missing_file_or_a_colour_that_is_not_one_fails_with_its_own_code()
    {
        using var folder = new TempFolder();
        Assert.Equal(1, PngCheck.Run(folder.File("none.png")));
        var path = Frame(folder, 20);
        Assert.Equal(2, PngCheck.Run(path, topBand: 8, bandForbids: "#60687"));
    }
}
