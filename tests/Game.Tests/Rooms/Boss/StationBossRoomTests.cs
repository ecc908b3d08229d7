using Game.Tests.Core;

namespace Game.Tests.Rooms;

/// <summary>The boss room of the shipped stations: the boss caught in the mini-game brought in and kept on show.</summary>
[Collection("Static")]
public sealed class StationBossRoomTests : IDisposable
{
    public void Dispose()
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
    }

    private static BossRoomView Room(ShippedStation s) => s.Get<BossRoomView>();

    /// <summary>Boss cars on the road; one that has left waits hidden for the next call.</summary>
    private static int BossCars(ShippedStation s) =>
        s.Get<VehicleLogicSystem>().GetLogics(VehicleBehaviourType.BossCar).Count(c => c.Vehicle.SceneObject.ActiveSelf);

    /// <summary>The car drives up, the warden leads the boss in and walks off, the car leaves.</summary>
    private static void RunArrival(ShippedStation s, BossRoomView room)
    {
        s.RunUntil(() => room.Boss != null, 60 * 60, "no boss stepped out of the car");
        var skin = (CharacterSkin)s.Get<GameBalanceConfigs>().DefaultBalance!.MiniGames.Single(m => m.Id == 1).CharacterId;
        Assert.Equal(skin, room.Boss!.CurrentCharacterSkin);
        Assert.NotNull(room.Guard);
        s.RunUntil(() => room.Guard == null, 60 * 90, "the warden never walked back");
        s.RunUntil(() => BossCars(s) == 0, 60 * 60, "the car never left");
        var floor = room.SceneObject.GetComponent<Look>()!;
        var offset = room.Boss.Position - room.SceneObject.Position;
        Assert.True(MathF.Abs(offset.X) < floor.Size.X / 2f && MathF.Abs(offset.Z) < floor.Size.Y / 2f, $"the boss stands at {room.Boss.Position}, out of its room");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Past_the_first_station_the_boss_of_the_first_chase_is_brought_in_and_a_second_start_is_refused(int level)
    {
        using var s = new ShippedStation();
        s.RunUntilPlay();
        s.GoToStation(level);
        var room = Room(s);
        Assert.Equal(1, BossCars(s));
        room.TryStartBossScene();
        Assert.Equal(1, BossCars(s));
        RunArrival(s, room);
        var boss = room.Boss;
        room.TryStartBossScene();
        s.Seconds(5f);
        Assert.Same(boss, room.Boss);
        Assert.Equal(0, BossCars(s));
        Assert.Contains(s.Warnings, w => w.Contains("already playing"));
    }

    [Fact]
    public void On_the_first_station_the_room_waits_for_the_tutorial_and_then_plays_the_same_arrival()
    {
        using var s = new ShippedStation();
        s.RunUntilPlay();
        var room = Room(s);
        s.Seconds(5f);
        Assert.Null(room.Boss);
        Assert.Equal(0, BossCars(s));
        room.TryStartBossScene();
        RunArrival(s, room);
        // Taken away for a replay, the next start brings a new car and boss.
        room.RemoveBoss();
        room.TryStartBossScene();
        Assert.Equal(1, BossCars(s));
        RunArrival(s, room);
        Assert.Single(s.Get<VehicleLogicSystem>().GetLogics(VehicleBehaviourType.BossCar));
    }
}
