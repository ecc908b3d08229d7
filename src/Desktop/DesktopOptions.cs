/*
 * Turns the desktop command line into one object that says how the program should run. Parse walks
 * the arguments once, sets a property per option and takes values through TryValue, which moves
 * the shared index onto the value it used. Options that need or exclude each other are checked
 * only after the whole line is read, so their order on the line does not matter. The first problem
 * ends the parse with null and a message; on success the error is null and the private setters
 * keep the result from being changed outside.
 */
using Game.Core;

namespace Desktop;

/// <summary>The command line of the desktop build.</summary>
public sealed class DesktopOptions
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Stays null when --frames is absent. The default of 60 that Usage gives for a screenshot is
    /// not filled in here, so whoever reads this has to handle null.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDirectory { get; private set; }
    public string? CheckPngPath { get; private set; }
    public int? TopBand { get; private set; }

    /// <summary>Colours (the room plots' floors) that must not show in the top band: nothing tappable lies under the heads-up bar.</summary>
    public string? BandForbids { get; private set; }

    /// <summary>Pictures drawn as their plain shapes: the frame-time comparison against the shapes-only station.</summary>
    public bool NoPictures { get; private set; }

    /// <summary>Prints the median and 95th percentile of the frames' work time when the window closes.</summary>
    public bool FrameStats { get; private set; }

    /// <summary>Opens a bare window, draws one empty frame, prints the time from start and exits: the yardstick for start-up.</summary>
    public bool BareWindow { get; private set; }

    /// <summary>Prints frame rate, frame times, allocation and what is shown once a second while the game runs.</summary>
    public bool Stats { get; private set; }
    public bool ShowHelp { get; private set; }
    public bool EnergyEvent { get; private set; }
    public bool Autoplay { get; private set; }
    public bool SandboxStore { get; private set; }

    /// <summary>A file kept with where the first minute's presses land in the window, for presses from outside (CI).</summary>
    public string? TargetsPath { get; private set; }

    /// <summary>
    /// Written by hand beside the switch in Parse: an option added there shows up in the help only
    /// when its line is added here too.
    /// </summary>
    public const string Usage =
        "Usage: KestruneStation [options]\n" +
        "  --headless            run the game loop without a window (fixed 1/60 s frames)\n" +
        "  --frames N            stop after N frames (required with --headless)\n" +
        "  --screenshot FILE     save a PNG of the window after N frames (default 60) and exit\n" +
        "  --autoplay            a scripted player plays: it taps bubbles, plots and buttons (developer option)\n" +
        "  --sandbox-store       TEST ONLY: a pretend store pays every real-money pack at once, nothing is charged;\n" +
        "                        needs --data-dir so the player's own save never receives them (developer option)\n" +
        "  --data-dir DIR        keep the player's files in DIR instead of the user's app-data folder\n" +
        "  --check-png FILE      exit 0 when FILE is a PNG of more than one colour, 1 otherwise\n" +
        "  --top-band N          with --check-png: its top N pixel rows must hold more than one colour too\n" +
        "  --band-forbids LIST   with --top-band: none of these colours (#RRGGBB,...) may show in the top band\n" +
        "  --no-pictures         draw every picture as its plain shape (to time pictures against shapes)\n" +
        "  --frame-stats         print the median and 95th percentile frame work time when the window closes\n" +
        "  --stats               print once a second: fps, frame time median and 95th percentile, bytes allocated\n" +
        "                        a frame, objects drawn, labels, characters and vehicles\n" +
        "  --bare-window         open an empty window, print the time to its first frame, and exit\n" +
        "  --targets FILE        keep FILE saying where the first room's sign, its bubble and the close button show\n" +
        "  --energy-event        open the energy event instead of the station (nothing of the station is saved)\n" +
        "  --help                show this text";

    /// <summary>Null and a message for an unusable command line.</summary>
    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        // For "--headless --frames 600" the loop handles index 0, then index 1, where TryValue
        // raises i to 2 and Frames becomes 600; the loop's own step then makes i 3 and ends it. A
        // repeated option with a value overwrites the earlier one.
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--energy-event":
                    o.EnergyEvent = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--sandbox-store":
                    o.SandboxStore = true;
                    break;
                case "--help":
                case "-h":
                    // Only noted here: parsing goes on, so an unknown option or a failed check on
                    // the same line still returns an error instead of the options.
                    o.ShowHelp = true;
                    break;
                case "--frames":
                    // Three tests in order: a value is there, it parses as an int, and it is at
                    // least 1. So 0 and -5 are refused, and so is 3000000000, because int.TryParse
                    // returns false on overflow.
                    if (!TryValue(args, ref i, out var text) || !int.TryParse(text, out int frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of at least 1.";
                        return null;
                    }
                    o.Frames = frames;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var shot)) { error = "--screenshot needs a file name."; return null; }
                    o.ScreenshotPath = shot;
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir)) { error = "--data-dir needs a folder."; return null; }
                    // An empty name would quietly mean the user's own folder: say so instead of playing on it.
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder; an empty name is not one."; return null; }
                    o.DataDirectory = dir;
                    break;
                case "--check-png":
                    if (!TryValue(args, ref i, out var png)) { error = "--check-png needs a file name."; return null; }
                    o.CheckPngPath = png;
                    break;
                case "--top-band":
                    if (!TryValue(args, ref i, out var band) || !int.TryParse(band, out int rows) || rows < 1)
                    {
                        error = "--top-band needs a whole number of at least 1.";
                        return null;
                    }
                    o.TopBand = rows;
                    break;
                case "--band-forbids":
                    if (!TryValue(args, ref i, out var colours)) { error = "--band-forbids needs a list of colours (#RRGGBB,...)."; return null; }
                    // Kept as the raw text; the colours in it are not parsed at this point.
                    o.BandForbids = colours;
                    break;
                case "--targets":
                    if (!TryValue(args, ref i, out var targets)) { error = "--targets needs a file name."; return null; }
                    o.TargetsPath = targets;
                    break;
                case "--no-pictures":
                    o.NoPictures = true;
                    break;
                case "--frame-stats":
                    o.FrameStats = true;
                    break;
                case "--stats":
                    o.Stats = true;
                    break;
                case "--bare-window":
                    o.BareWindow = true;
                    break;
                default:
                    // Also reached by a bare word that no option took as its value, and by an
                    // option in another letter case, since the switch compares exactly.
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        // The checks from here on run top to bottom and report only the first failure:
        // --band-forbids with --top-band but no PNG names the missing --check-png, while
        // --band-forbids alone names the missing --top-band.
        if (o.TopBand != null && o.CheckPngPath == null)
        {
            error = "--top-band goes with --check-png FILE.";
            return null;
        }
        // Free packs from the pretend store must never land in the player's own save.
        if (o.SandboxStore && o.DataDirectory == null)
        {
            error = "--sandbox-store is a test store and needs its own --data-dir DIR.";
            return null;
        }
        // Together with the --top-band check above, this means that a result with BandForbids set
        // also has TopBand and CheckPngPath set.
        if (o.BandForbids != null && o.TopBand == null)
        {
            error = "--band-forbids goes with --top-band N.";
            return null;
        }
        // Without a window there is no close button to end the run, so the frame count has to. A
        // returned object with Headless true therefore has a non-null Frames.
        if (o.Headless && o.Frames == null)
        {
            error = "--headless needs --frames N.";
            return null;
        }
        if (o.Headless && o.TargetsPath != null)
        {
            error = "--targets needs a window; it cannot be combined with --headless.";
            return null;
        }
        if (o.Headless && o.ScreenshotPath != null)
        {
            error = "--screenshot needs a window; it cannot be combined with --headless.";
            return null;
        }
        return o;
    }

    /// <summary>What the game opens at start.</summary>
    public StartOptions Start => EnergyEvent ? new StartOptions { EnergyEvent = true } : StartOptions.Station;

    /// <summary>
    /// On success i stands on the value, so the caller's loop goes on with the argument after it;
    /// on failure i is unchanged and value is empty. An empty argument counts as a value, which is
    /// why --data-dir tests for a blank name itself.
    /// </summary>
    private static bool TryValue(string[] args, ref int i, out string value)
    {
        value = string.Empty;
        // A next argument starting with two dashes is read as another option, so "--frames
        // --headless" reports the missing number instead of swallowing --headless. A file named
        // that way can be given as ./--name. A single dash passes: -5 comes back as a value and is
        // left to the caller's range test.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return false;
        value = args[++i];
        return true;
    }
}
