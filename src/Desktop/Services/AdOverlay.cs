/*
 * Paints the running advert from the state of the simulated ad service: a shade over the window, a
 * panel, a progress bar and the seconds left. It keeps no time of its own; the service's update
 * moves the countdown, and drawing only reads it. Drawing must follow the game's own, or the game
 * would cover the advert.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Services;

/// <summary>The stand-in advert drawn over the whole window while it plays, with its countdown.</summary>
public sealed class AdOverlay
{
    private static readonly Color Shade = new(8, 10, 14, 235);
    private static readonly Color Panel = new(40, 52, 70, 255);
    private static readonly Color Accent = new(236, 200, 92, 255);
    private static readonly Color TextColor = new(230, 234, 240, 255);

    private readonly SimulatedRewardedAdMediation _ads;
    /// <summary>
    /// Minus one matches no countdown value, so the first frame of each advert builds its text
    /// anew.
    /// </summary>
    private int _shownSeconds = -1;
    private string _countdown = string.Empty;

    public AdOverlay(SimulatedRewardedAdMediation ads)
    {
        _ads = ads;
    }

    /// <summary>While true the game below must not take clicks or keys.</summary>
    public bool IsBlockingInput => _ads.IsShowing;

    public void Draw(Font font)
    {
        if (!_ads.IsShowing)
        {
            _shownSeconds = -1;
            return;
        }
        // Rounds up, so 4.2 seconds left reads 5 and 0 appears only once the time has run out. The
        // text is rebuilt only when this whole number changes, not every frame.
        int seconds = (int)MathF.Ceiling(_ads.SecondsLeft);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown = seconds + " s";
        }

        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, w, h, Shade);
        var panel = new Rectangle(w * 0.2f, h * 0.25f, w * 0.6f, h * 0.5f);
        Raylib.DrawRectangleRounded(panel, 0.08f, 8, Panel);
        // With 2 of 5 seconds left the bar is 0.6 full; a zero-length advert shows it full instead
        // of dividing by zero.
        float progress = _ads.ShowSeconds > 0f ? 1f - _ads.SecondsLeft / _ads.ShowSeconds : 1f;
        Raylib.DrawRectangleRec(new Rectangle(panel.X, panel.Y + panel.Height - 10f, panel.Width * progress, 10f), Accent);

        DrawCentred(font, "ADVERTISEMENT", new Vector2(w / 2f, panel.Y + panel.Height * 0.3f), 48f, Accent);
        DrawCentred(font, "A stand-in advert plays here", new Vector2(w / 2f, panel.Y + panel.Height * 0.5f), 26f, TextColor);
        DrawCentred(font, _countdown, new Vector2(w / 2f, panel.Y + panel.Height * 0.72f), 40f, TextColor);
    }

    private static void DrawCentred(Font font, string text, Vector2 centre, float size, Color color)
    {
        // Size and spacing must equal those of the draw call below, or the text sits off centre.
        var measured = Raylib.MeasureTextEx(font, text, size, 1f);
        Raylib.DrawTextEx(font, text, centre - measured / 2f, size, 1f, color);
    }
}
