/*
 * Covers two separate pieces of UI: the safe area worked out from a device type and screen size,
 * and the maps window filling its items with localised text. The first is a plain function call;
 * the second needs a small hand-built scene whose texts are filled by InitWindows.
 */
namespace Game.Tests.Ui;

public class SafeAreaAndMapsTests
{
    /// <summary>
    /// Expected values are fractions of the screen: 0.04187192 of 2000 is about 83.74.
    /// DeviceType.None uses the same fractions at 1080 by 2244, but the full screen at 1280 by 720.
    /// In the landscape notch row, 57.77 plus 942.23 makes the full width of 1000.
    /// </summary>
    [Theory]
    [InlineData(DeviceType.HuaweiP20, 1080f, 2000f, 0f, 0.04187192f * 2000f, 1080f, 0.9236453f * 2000f)]
    [InlineData(DeviceType.XiaomiMi8Se, 1080f, 2000f, 0f, 0.045454547f * 2000f, 1080f, 0.9812834f * 2000f)]
    [InlineData(DeviceType.None, 1080f, 2244f, 0f, 0.04187192f * 2244f, 1080f, 0.9236453f * 2244f)]
    [InlineData(DeviceType.None, 1280f, 720f, 0f, 0f, 1280f, 720f)]
    [InlineData(DeviceType.Pixel3XL_LSR, 1000f, 1000f, 57.77027f, 0f, 942.22975f, 1000f)]
    public void TheSafeAreaComesFromTheDevicesTableOrThePlatform(DeviceType sim, float w, float h, float x, float y, float width, float height)
    {
        var r = SafeAreaData.Get(sim, w, h);
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(width, r.Width, 2);
        Assert.Equal(height, r.Height, 2);
    }

    [Fact]
    public void AnUnknownDeviceIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>("sim", () => SafeAreaData.Get((DeviceType)7, 100f, 100f));

    [Fact]
    public void MapItemsShowTheirTokensTextsAndAnItemWithoutAButtonStillGetsThem()
    {
        // Only MAPS has an entry, so the item's tokens have no translation and appear as they are.
        var localization = new Localization(new[] { new LocalizationData { Token = "MAPS", Translations = { "", "Maps" } } });
        var s = new UiScene(localization);
        var window = s.AddWindow<MapsWindow>();
        window.SetLocalization(localization);
        window.Title = new SceneObject("Title", window.SceneObject).AddComponent<UiText>();
        var o = new SceneObject("Item", UiScene.Inner(window));
        var item = o.AddComponent<MapsWindowItem>();
        // The id forms the tokens: 2 gives MAP2 for the title and MAP2_DESC for the description.
        item.Id = 2;
        item.Title = new SceneObject("T", o).AddComponent<UiText>();
        item.Desc = new SceneObject("D", o).AddComponent<UiText>();
        s.Windows.InitWindows();
        Assert.Equal("Maps", window.Title.Text);
        Assert.Equal(("MAP2", "MAP2_DESC"), (item.Title.Text, item.Desc.Text));
        // Confirms that the item really had no button while its texts were filled.
        Assert.Null(item.Button);
    }
}
