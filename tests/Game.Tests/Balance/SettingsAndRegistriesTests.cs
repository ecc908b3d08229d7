/*
 * Checks three small runtime classes against hand-made data, so no shipped file is read. The
 * settings test counts events, the resources tests follow a name to its sprite or its fallback,
 * and the prefab test indexes templates by type. The first two classes build fresh objects and
 * share nothing. The prefab test swaps the static Log.ErrorSink, so it belongs to the "Static"
 * collection, whose tests do not run in parallel with one another, and puts the sink back in a
 * finally.
 */
namespace Game.Tests.Balance;

public class GameSettingsTests
{
    [Fact]
    public void Property_writes_raise_their_event_even_without_a_change_and_copies_raise_none()
    {
        var settings = new GameSettings();
        int sound = 0, push = 0;
        settings.SoundChangedEvent += () => sound++;
        settings.NotificationsEvent += () => push++;

        settings.MuteMusic = false;
        settings.SetMuteSound(true);
        settings.DisablePushNotifications = true;
        settings.IsMuteMusic = true;
        settings.CopyFrom(new GameSettings());

        // Both counters are read after CopyFrom, so an event raised by the copy would lift them
        // above two and one.
        Assert.Equal((2, 1), (sound, push));
        Assert.False(settings.MuteMusic || settings.MuteSound || settings.DisablePushNotifications);
    }
}

public class GameResourcesTests
{
    private static GameResources Resources() => new()
    {
        Sprites = { "Soft", "Character3", "Character3Icon" },
        Placeholder = "Placeholder",
        PlaceholderAvatar = "NoAvatar",
        RewardIcons = { new GameResources.RewardSpriteConfig { Type = GameParamType.Hard, Sprite1 = "Hard" } },
    };

    [Theory]
    [InlineData("Soft", "Soft")]
    [InlineData("Missing", "Placeholder")]
    public void Sprites_by_name(string key, string expected) => Assert.Equal(expected, Resources().GetSprite(key));

    [Fact]
    public void Avatars_and_reward_icons()
    {
        GameResources resources = Resources();
        Assert.Equal("Character3", resources.GetAvatarSprite("3"));
        Assert.Equal("Character3Icon", resources.GetAvatarIconSprite("3"));
        // There is no "Character4" in the list, so the avatar's own placeholder comes back, not
        // the general one.
        Assert.Equal("NoAvatar", resources.GetAvatarSprite("4"));
        Assert.Equal("Soft", resources.GetSprite(GameParamType.Soft));
        Assert.Equal("Hard", resources.GetRewardSpriteConfig(GameParamType.Hard)!.Sprite1);
        Assert.Null(resources.GetRewardSpriteConfig(GameParamType.Soft));
    }
}

[Collection("Static")]
public class PrefabsTests
{
    private sealed class CarTemplate { public int N; }
    private sealed class BusTemplate { }
    private sealed class DoorTemplate { }

    [Fact]
    public void Templates_are_indexed_by_exact_type_in_list_order()
    {
        var errors = new List<string>();
        Action<string> old = Log.ErrorSink;
        Log.ErrorSink = errors.Add;
        try
        {
            var prefabs = new Prefabs(new object?[] { new CarTemplate { N = 1 }, null, new BusTemplate(), new CarTemplate { N = 2 }, new CarTemplate { N = 3 } });
            // The null entry is reported once here and then skipped; the templates around it keep
            // their order.
            prefabs.Initialize();

            Assert.Equal("Prefabs asset has null entries", Assert.Single(errors));
            Assert.Equal(1, prefabs.LoadPrefab<CarTemplate>()!.N);
            Assert.Equal(new[] { 1, 2, 3 }, prefabs.LoadAllPrefabs<CarTemplate>().Select(c => c.N));
            Assert.Equal(3, prefabs.LoadPrefab<CarTemplate>(c => c.N > 2)!.N);
            Assert.Single(prefabs.LoadAllPrefabs<BusTemplate>());
            Assert.Empty(prefabs.LoadAllPrefabs<DoorTemplate>());
            Assert.Null(prefabs.GetPrefab<DoorTemplate>());
            // The filter rejects everything and the answer is still true: a template of the type
            // is enough.
            Assert.True(prefabs.HasPrefab<BusTemplate>(_ => false));
            Assert.Null(prefabs.LoadPrefab<object>()); // a base type does not find derived templates
        }
        finally
        {
            Log.ErrorSink = old;
        }
    }
}
