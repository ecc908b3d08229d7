namespace Game.Tests.Balance;

/// <summary>The chase rows of the shipped balance: who is chased, how the stages are reached and what shows it.</summary>
public class ShippedMiniGameDataTests
{
    private static readonly FileConfigSource Source = new(Path.Combine(AppContext.BaseDirectory, "Data"));

    private static (GameBalanceConfigs registry, BalanceConfig balance) Load()
    {
        GameBalanceConfigs registry = GameBalanceConfigs.Load(Source);
        registry.SetDefaultBalance();
        return (registry, registry.DefaultBalance!);
    }

    [Fact]
    public void Each_area_chases_its_own_bandit_whose_photo_icon_and_name_the_game_ships()
    {
        BalanceConfig b = Load().balance;
        GameResources resources = GameResources.Load(Source);
        Localization loc = Localization.Load(Source);
        loc.Initialize();
        HashSet<string> table = ShippedDataTests.SpriteTableNames();

        Assert.Equal(new[] { (1, 17), (2, 18), (3, 19) }, b.MiniGames.Select(r => (r.Id, r.CharacterId)));
        foreach (MiniGameConfig row in b.MiniGames)
        {
            var skin = (CharacterSkin)row.CharacterId;
            Assert.True(Enum.IsDefined(skin), $"area {row.Id} chases skin {row.CharacterId}");
            Assert.StartsWith("Boss", skin.ToString());
            foreach (string picture in new[] { $"Character{row.CharacterId}", $"Character{row.CharacterId}Icon" })
            {
                Assert.Equal(picture, resources.GetSprite(picture));
                Assert.Contains(picture, table);
            }
            string token = $"CHARACTER{row.CharacterId}";
            Assert.NotEqual(token, loc.Get(token));
            // The boss card of the area shows the same picture as the chase.
            Assert.Equal($"Character{row.CharacterId}", b.GetBoss(row.Id)!.Sprite);
            // A card of the same number would share the photo and the name.
            Assert.DoesNotContain(b.CharacterCards, c => c.CardId == row.CharacterId);
        }
    }

    [Fact]
    public void Stage_needs_rise_and_a_steady_tapper_at_tap_power_one_reaches_the_last_stage()
    {
        (GameBalanceConfigs registry, BalanceConfig b) = Load();
        var math = TestSystems.Math(registry);
        // At most one counted tap every 0.35 s over the whole chase.
        int steadyTaps = (int)(b.TapGameDuration / 0.35f);
        foreach (MiniGameConfig row in b.MiniGames)
        {
            Assert.NotEmpty(row.Stages);
            Assert.Equal(Enumerable.Range(1, row.Stages.Count), row.Stages.Select(s => s.StageId));
            var needs = row.Stages.Select(s => MathF.Round(math.GetValue(GameParamType.MiniGameCounter, s.StageId, 0, 0), MidpointRounding.ToEven)).ToList();
            Assert.True(needs[0] > 0, $"area {row.Id} stage 1 needs {needs[0]}");
            for (int i = 1; i < needs.Count; i++)
                Assert.True(needs[i] > needs[i - 1], $"area {row.Id}: stage {i + 1} needs {needs[i]} after {needs[i - 1]}");
            // The last stage is reached once the need of the one before it is met.
            float lastReach = needs.Count > 1 ? needs[^2] : 0f;
            Assert.True(lastReach <= steadyTaps, $"area {row.Id}: the last stage needs {lastReach} taps, a steady tapper makes {steadyTaps}");
        }
    }
}
