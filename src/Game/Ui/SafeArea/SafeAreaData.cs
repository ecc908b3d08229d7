namespace Game.Ui;

/// <summary>
/// Measured safe areas of a few phones, to try a layout on a development machine as if it ran on one.
/// Rectangles are fractions of the screen (x, y from the bottom, width, height): portrait first, then landscape.
/// </summary>
public static class SafeAreaData
{
    private static readonly UiRect[] _iPhoneX = { new(0f, 0.04187192f, 1f, 0.9039409f), new(0.054187194f, 0.056f, 0.89162564f, 0.944f) };
    private static readonly UiRect[] _iPhoneXR = { new(0f, 0.04187192f, 1f, 0.9039409f), new(0.054187194f, 0.056f, 0.89162564f, 0.944f) };
    private static readonly UiRect[] _iPhoneXsMax = { new(0f, 0.03794643f, 1f, 0.9129464f), new(0.04910714f, 0.050724637f, 0.90178573f, 0.9492754f) };
    private static readonly UiRect[] _pixel3XlLsl = { new(0f, 0f, 1f, 0.94222975f), new(0f, 0f, 0.94222975f, 1f) };
    private static readonly UiRect[] _pixel3XlLsr = { new(0f, 0f, 1f, 0.94222975f), new(0.05777027f, 0f, 0.94222975f, 1f) };
    private static readonly UiRect[] _xiaomiMi8Se = { new(0f, 0.045454547f, 1f, 0.9812834f), new(0f, 0.045454547f, 1f, 0.9812834f) };
    private static readonly UiRect[] _huaweiP20 = { new(0f, 0.04187192f, 1f, 0.9236453f), new(0.054187194f, 0.056f, 0.89162564f, 0.944f) };

    /// <summary>The height in pixels of the one phone the plain device type recognises by its screen.</summary>
    public const int HuaweiP20ScreenHeight = 2244;

    /// <summary>Kept with the measured tables; no device type picks it.</summary>
    internal static IReadOnlyList<UiRect> IPhoneXR => _iPhoneXR;

    /// <summary>
    /// The safe area in pixels for a device type on a screen of the given size; for <see cref="DeviceType.None"/>
    /// the platform's own safe area (on the desktop, the whole window) unless the screen is 2244 pixels high.
    /// </summary>
    public static UiRect Get(DeviceType sim, float screenWidth, float screenHeight, UiRect platformSafeArea)
    {
        if ((int)sim > 6 || (int)sim < 0) throw new ArgumentOutOfRangeException(nameof(sim));
        UiRect[] table;
        switch (sim)
        {
            case DeviceType.iPhoneX: table = _iPhoneX; break;
            case DeviceType.iPhoneXsMax: table = _iPhoneXsMax; break;
            case DeviceType.Pixel3XL_LSL: table = _pixel3XlLsl; break;
            case DeviceType.Pixel3XL_LSR: table = _pixel3XlLsr; break;
            case DeviceType.XiaomiMi8Se: table = _xiaomiMi8Se; break;
            case DeviceType.HuaweiP20: table = _huaweiP20; break;
            default:
                if ((int)screenHeight != HuaweiP20ScreenHeight) return platformSafeArea;
                table = _huaweiP20;
                break;
        }
        var r = screenHeight > screenWidth ? table[0] : table[1];
        return new UiRect(r.X * screenWidth, r.Y * screenHeight, r.Width * screenWidth, r.Height * screenHeight);
    }

    /// <summary>On a desktop window the safe area is the whole window.</summary>
    public static UiRect Get(DeviceType sim, float screenWidth, float screenHeight) =>
        Get(sim, screenWidth, screenHeight, new UiRect(0f, 0f, screenWidth, screenHeight));
}
