/*
 * Runs whole stations with their real systems and checks that the clicker rooms' scenes work there
 * as they do alone. Station starts the game and moves to the wanted level, BuildRooms pays for and
 * taps the rooms open, and Scenario fetches the scene component of a room. The tests then either
 * read the scenes at once or run the game until a prisoner reaches one. Button state is static and
 * shared between stations, so it is reset after each test, and the collection keeps these tests
 * from running beside others in it.
 */
using System.Numerics;
using Game.Tests.Core;

namespace Game.Tests.Rooms.Scenarios;

/// <summary>The clicker rooms' staged scenes on the shipped stations, as a player builds the rooms and fills them.</summary>
[Collection("Static")]
public sealed class StationScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test case, so taps in one station leave no button state behind
    /// for the next.
    /// </summary>
    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    /// <summary>
    /// The game must have reached play before it can change station. A folder lets two stations
    /// share one save; level 1 needs no move.
    /// </summary>
    private static ShippedStation Station(int level, string? folder = null)
    {
        var s = new ShippedStation(folder: folder);
        s.RunUntilPlay();
        if (level > 1) s.GoToStation(level);
        return s;
    }

    private static ClickerRoomView Room(ShippedStation s, int id) => s.Get<ClickerRoomsFactory>().GetById(id)!;

    private static PrisonerBaseScenario Scenario(ShippedStation s, int id) => Room(s, id).GetComponent<PrisonerBaseScenario>()!;

    /// <summary>Builds the rooms in their order with taps on their signs, as a player does.</summary>
    private static void BuildRooms(ShippedStation s, int upTo)
    {
        // Enough money for all the rooms at once, so that no build waits on income.
        s.Get<CurrencySystem>().AddCurrency(GameParamType.Soft, 1e9f, GetRewardPlace.RoomIncome);
        s.Frames(2);
        for (var id = 1; id <= upTo; id++)
        {
            // The level is checked right after the tap, so a tap that missed fails here at its own
            // room and not later in a scene check. The pause then gives the build time to settle
            // before the next tap.
            s.Tap(Room(s, id).SceneObject.Position);
            Assert.Equal(1, Room(s, id).Level);
            s.Seconds(1.5f);
        }
    }

    /// <summary>
    /// The scenario classes keep this character under different field names, and in the detective
    /// room it is the partner. A new kind of scenario needs a line here, or the lookup throws with
    /// its type name.
    /// </summary>
    private static CharacterView CardPoliceman(PrisonerBaseScenario scenario) => scenario switch
    {
        PhotoRoomScenario p => p._character2!,
        IdentificationRoomScenario i => i._policeman_2!,
        DetectorRoomScenario d => d._policeman_2!,
        DetectiveRoomScenario d => d._policeman2!,
        MagneteRoomScenario m => m._policeman_2!,
        XrayRoomScenario x => x._policeman_2!,
        _ => throw new InvalidOperationException(scenario.GetType().Name),
    };

    /// <summary>
    /// The order of the types is the order of the room ids. Stations 1 and 2 have the same five
    /// kinds, and station 3 adds the X-ray room as its sixth.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { typeof(PhotoRoomScenario), typeof(IdentificationRoomScenario), typeof(DetectorRoomScenario), typeof(DetectiveRoomScenario), typeof(MagneteRoomScenario) })]
    [InlineData(2, new[] { typeof(PhotoRoomScenario), typeof(IdentificationRoomScenario), typeof(DetectorRoomScenario), typeof(DetectiveRoomScenario), typeof(MagneteRoomScenario) })]
    [InlineData(3, new[] { typeof(PhotoRoomScenario), typeof(IdentificationRoomScenario), typeof(DetectorRoomScenario), typeof(DetectiveRoomScenario), typeof(MagneteRoomScenario), typeof(XrayRoomScenario) })]
    public void Each_built_room_opens_its_own_kind_of_scene_timed_by_its_production_cycle(int level, Type[] kinds)
    {
        using var s = Station(level);
        BuildRooms(s, kinds.Length);
        var cycles = s.Get<ClickerRoomProductionCyclesSystem>();
        for (var id = 1; id <= kinds.Length; id++)
        {
            var scenario = Scenario(s, id);
            // Room ids start at 1 and the array at 0, hence the shift.
            Assert.IsType(kinds[id - 1], scenario);
            Assert.Equal(id, scenario.ProgressID);
            // Compares with the production system's own figure, so the scene stays tied to it when
            // the balance changes.
            Assert.Equal(cycles.GetCycleTime(id), scenario.CycleTime);
            Assert.True(scenario.CycleTime > 0f, $"room {id}'s scene has no time");
            Assert.NotNull(scenario.Timer);
            // Nobody owns a staff card yet: the card policeman waits out of sight.
            Assert.False(CardPoliceman(scenario).SceneObject.ActiveInHierarchy, $"room {id} shows its card policeman");
        }
        Assert.DoesNotContain(s.Warnings, w => w.Contains("[Scenario]"));
    }

    [Fact]
    public void A_prisoner_worked_in_the_first_room_plays_its_scene_and_the_owned_staff_card_brings_its_policeman()
    {
        // Both stations use this folder: the first saves into it and is disposed at the end of its
        // block, before the second opens it.
        var folder = ShippedStation.NewFolder();
        CharacterSkin skin;
        using (var s = Station(1, folder))
        {
            BuildRooms(s, 1);
            var scenario = Scenario(s, 1);
            // A prisoner has to arrive and be worked by the normal run of the game, hence the
            // generous limit; the text is the failure message.
            s.RunUntil(() => scenario.State == AnimationScenario.AnimationState.Playing, 60 * 300, "no prisoner was worked in room 1");
            Assert.NotNull(scenario.Prisoner);
            Assert.True(scenario.Timer!.IsActive);

            var card = s.Get<CharacterCardsFactory>().Cards.First(c => c.Config.RoomId == 1);
            skin = card.Config.Skin;
            var policeman = CardPoliceman(scenario);
            Assert.False(policeman.SceneObject.ActiveInHierarchy);
            // Adding one copy takes the card from unowned to level 1, and the policeman must
            // appear without a restart.
            s.Get<CharacterCardSystem>().AddCards(card.Config.CardId, 1);
            Assert.Equal(1, card.Level);
            AssertShown(s, policeman, skin);
            // Flush must report success before the station closes, as the second one reads this
            // save.
            s.Get<SaveSystem>().Save(false);
            Assert.True(s.Get<SaveSystem>().Flush());
        }
        // Owned before the room opens: the policeman is there from the start.
        using var again = Station(1, folder);
        // No room is built this time, so the open room and the owned card come from the save.
        AssertShown(again, CardPoliceman(Scenario(again, 1)), skin);
        // The second station is still open here, as it is disposed only when the method ends. A
        // folder that can't be deleted for that or a similar reason must not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void The_third_stations_xray_room_carries_a_prisoner_through_its_scanner_and_lets_it_walk_out()
    {
        using var s = Station(3);
        BuildRooms(s, 6);
        var xray = (XrayRoomScenario)Scenario(s, 6);
        s.RunUntil(() => xray.IsRiding, 60 * 900, "nobody rode the X-ray belt");
        // Taken during the ride, because the scenario clears its Prisoner when the scene ends.
        var rider = xray.Prisoner!;
        var body = rider.Character;
        var group = s.Get<CharactersFactory>();
        s.RunUntil(() => !xray.IsRiding, 60 * 10, "the ride never ended");
        // Let off the platform where the belt ends, back among the station's characters, and on to the exit line.
        Assert.NotSame(xray._cycleStartPoint, body.SceneObject.Parent);
        // Block 2 of a clicker room is its exit line. The rider is matched by reference, so
        // another prisoner leaving can't satisfy the wait.
        var exit = s.Get<RoomQueueSystem>().GetQueueBlock(6, QueueRoomType.ClickerRoom, 2)!;
        s.RunUntil(() => exit.ResourcesInRoom.Any(r => ReferenceEquals(r.Resource, rider)), 60 * 20, "the prisoner did not leave the X-ray room");
    }

    /// <summary>
    /// Being visible is not enough: he must wear the card's skin, be the one found under that skin,
    /// and stand within 1.8 units of room 1.
    /// </summary>
    private static void AssertShown(ShippedStation s, CharacterView policeman, CharacterSkin skin)
    {
        Assert.True(policeman.SceneObject.ActiveInHierarchy, "the card policeman is not shown");
        Assert.Equal(skin, policeman.CurrentCharacterSkin);
        // The cards' celebration finds him by his skin.
        Assert.Same(policeman, s.Get<CharactersFactory>().GetBySkin(skin));
        var room = Room(s, 1).SceneObject.Position;
        Assert.True(Vector3.Distance(room, policeman.Position) < 1.8f, $"the policeman stands at {policeman.Position}, away from his room");
    }
}
