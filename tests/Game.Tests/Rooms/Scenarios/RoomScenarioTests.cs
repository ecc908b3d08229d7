/*
 * Plays the staged scene of each clicker room kind on a ScenarioStage and checks what it shows at
 * chosen moments. Room stores the cycle time, creates the scenario, lets the test wire its scene
 * objects and only then unlocks it; Start puts a prisoner in and begins the scene. From there the
 * tests only step the clock, mostly to a little before and a little after an expected change, and
 * read positions, yaws, colours, visibility or parents. The times in successive steps add up, so
 * altering one step shifts the checks after it.
 */
using System.Numerics;

namespace Game.Tests.Rooms.Scenarios;

public class RoomScenarioTests
{
    private readonly ScenarioStage _stage = new();

    /// <summary>
    /// The wiring comes before Unlock because unlocking already acts on the wired objects: it
    /// lowers the mannequins, hides the witness and dresses and places the card policeman.
    /// </summary>
    private T Room<T>(int roomId, float cycle, Action<T> wire) where T : PrisonerBaseScenario, new()
    {
        _stage.CycleTimes.Times[roomId] = cycle;
        var s = _stage.Scenario<T>();
        wire(s);
        s.Unlock();
        return s;
    }

    /// <summary>
    /// Returns the prisoner because the scenario drops its own reference when the scene ends, while
    /// tests still look at the character afterwards.
    /// </summary>
    private PrisonerBehaviour Start(PrisonerBaseScenario s, Vector3? at = null)
    {
        var prisoner = _stage.Prisoner(at ?? Vector3.Zero);
        s.SetPrisoner(prisoner).StartAnimation();
        return prisoner;
    }

    [Fact]
    public void Photo_room_walks_the_prisoner_to_the_mark_then_turns_it_to_each_side()
    {
        var mark = _stage.Point("Mark", new Vector3(1f, 0f, 0f), 180f);
        var s = Room<PhotoRoomScenario>(1, 30f, r =>
        {
            r._character1 = _stage.Character("Photographer", new Vector3(3f, 0f, 0f));
            r._character1Point = _stage.Point("PhotographerPoint", new Vector3(3f, 0f, 1f));
            r._prisonerPhotoPoint = mark;
        });
        var prisoner = Start(s).Character;

        // The scene moves in beats of 4 s. The first beat starts the walk of one unit, which is
        // over within 2 s, so the prisoner is at the mark by 6.1 s.
        _stage.Step(4.1f + 2f);
        Assert.Equal(mark.SceneObject.Position, prisoner.Position);
        // On arrival the prisoner takes the mark's own yaw of 180 degrees, before any of the side
        // turns.
        _stage.Step(0.3f);
        Assert.Equal(180f, ScenarioStage.Yaw(prisoner), 1);
        // The checks fall at 10.4, 14.4 and 18.4 s, each after a further beat and its turn. The
        // cycle of 30 s is long enough that the timer can't cut the turns short.
        foreach (var yaw in new[] { 90f, 270f, 180f })
        {
            _stage.Step(4f);
            Assert.Equal(yaw, ScenarioStage.Yaw(prisoner), 1);
        }
    }

    [Fact]
    public void Photo_room_ends_on_its_timer_and_the_next_prisoner_starts_at_the_mark_again()
    {
        var mark = _stage.Point("Mark", new Vector3(1f, 0f, 0f));
        var s = Room<PhotoRoomScenario>(1, 10f, r => r._prisonerPhotoPoint = mark);
        Start(s);
        // Ten seconds hold two beats of 4 s and leave 2 s over. VectorNumber is back at 0, so the
        // next prisoner begins with the walk and not with a turn.
        _stage.Step(10.1f);
        Assert.Null(s.Prisoner);
        Assert.Equal(0, s.VectorNumber);

        var second = Start(s, new Vector3(0f, 0f, 2f)).Character;
        // Two seconds were left over from the first prisoner's count, so the walk starts at 2 s.
        _stage.Step(2.1f + 2f);
        Assert.Equal(mark.SceneObject.Position, second.Position);
    }

    [Fact]
    public void Identification_room_turns_a_prisoner_twice_in_twelve_seconds_and_raises_the_line_up()
    {
        var mannequin = new SceneObject("Mannequin", _stage.Room) { Position = new Vector3(1f, 0f, 0f) };
        var witness = _stage.Character("Witness", Vector3.Zero);
        var s = Room<IdentificationRoomScenario>(2, 12f, r =>
        {
            r._policeman_1 = _stage.Character("Cop", Vector3.Zero);
            r._policemanPoint = _stage.Point("CopPoint", new Vector3(2f, 0f, 0f));
            r._witness = witness;
            r._witnessPoint = _stage.Point("WitnessPoint", new Vector3(-2f, 0f, 0f));
            r._mannequins.Add(mannequin);
        });
        // Unlock alone lowers the mannequin from 0 to -1 and hides the witness; no prisoner is
        // needed for that.
        _stage.Step(0.2f);
        Assert.Equal(-1f, mannequin.Position.Y, 3);
        Assert.False(witness.SceneObject.ActiveSelf);

        var prisoner = Start(s).Character;
        Assert.True(witness.SceneObject.ActiveSelf);
        _stage.Step(0.5f);
        Assert.Equal(0f, mannequin.Position.Y, 3);
        // 0.5 + 4.6 + 1 = 6.1 s into the scene the first turn is done, and at 11.1 s the second.
        _stage.Step(4.6f + 1f);
        Assert.Equal(90f, ScenarioStage.Yaw(prisoner), 1);
        _stage.Step(5f);
        Assert.Equal(180f, ScenarioStage.Yaw(prisoner), 1);

        // 12.6 s is past the 12 s cycle. The yaw is still 180, which shows that the end of the
        // scene doesn't start a third turn.
        _stage.Step(1.5f);
        Assert.Null(s.Prisoner);
        Assert.Equal(180f, ScenarioStage.Yaw(prisoner), 1);
        Assert.False(witness.SceneObject.ActiveSelf);
        _stage.Step(0.5f);
        Assert.Equal(-1f, mannequin.Position.Y, 3);
    }

    [Fact]
    public void Detector_room_flashes_the_desk_red_in_the_last_tenth_of_a_twenty_second_cycle()
    {
        var desk = new SceneObject("Desk", _stage.Room).AddComponent<ScenarioRenderer>();
        var reel = new SceneObject("Reel", _stage.Room);
        var belt = new SceneObject("Belt", _stage.Room).AddComponent<ScenarioRenderer>();
        var s = Room<DetectorRoomScenario>(3, 20f, r =>
        {
            r._desk = desk;
            r._conveyor = belt;
            r._babines.Add(reel);
        });
        Start(s);

        // The last tenth of 20 s begins at 18 s, so at 17.95 s the desk is still white.
        _stage.Step(17.95f);
        Assert.Equal(Color4.White, desk.Material(1).Color);
        // At 18.95 s, 0.95 of the 2 s have gone. An even fade from white to red leaves green at
        // about 1 - 0.475 = 0.525, the middle of the accepted range.
        _stage.Step(1f);
        Assert.InRange(desk.Material(1).Color.G, 0.45f, 0.6f);
        // The belt's texture moves in step with the whole cycle, reaching -25 at its end: 18.95 /
        // 20 of that is about -23.7.
        Assert.Equal(-25f * 18.95f / 20f, belt.Material(1).TextureOffset.X, 1);
        // The total is now 20.05 s. The offset must rest at exactly -25 although the stepping ran
        // a little past the cycle.
        _stage.Step(1.1f);
        Assert.Null(s.Prisoner);
        Assert.Equal(-25f, belt.Material(1).TextureOffset.X, 3);
    }

    [Fact]
    public void Detective_room_ends_its_exam_itself_after_both_rounds()
    {
        var lamp = new SceneObject("Lamp", _stage.Room);
        // The lamp starts hidden so that seeing it later proves the scene switched it on.
        lamp.AddComponent<Look>().Visible = false;
        var light = lamp.AddComponent<ScenarioRenderer>();
        var detective = _stage.Character("Detective", Vector3.Zero);
        // A cycle of 100 s keeps the timer out of play: when the scene ends after less than 7 s,
        // the exam itself has ended it.
        var s = Room<DetectiveRoomScenario>(4, 100f, r =>
        {
            r._policeman1 = detective;
            r._policemanSeatPoint1 = _stage.Point("Seat1", Vector3.Zero);
            r._policemanAngryPoint1 = _stage.Point("Angry1", new Vector3(0.4f, 0f, 0f));
            r._policeman2 = _stage.Character("Partner", new Vector3(2f, 0f, 0f));
            r._policeman2IdlePoints.Add(_stage.Point("Idle", new Vector3(2f, 0f, 0f)));
            r._policemanSeatPoint2 = _stage.Point("Seat2", new Vector3(2f, 0f, 0.4f));
            r._policemanAngryPoint2 = _stage.Point("Angry2", new Vector3(2.4f, 0f, 0.4f));
            r._lightting = light;
        });
        Start(s);

        // Partner's walk of 0.4 units: 0.25 s pause and 1 s; its round 2 s; the way back 1.25 s, 2 s more and 0.1 s.
        _stage.Step(1.35f);
        Assert.True(light.Look!.Visible);
        // The steps add up to 6.6 s, the same as the parts listed above, so the lamp is already
        // off but the prisoner is still there; 0.2 s later the scene is over.
        _stage.Step(2f + 1.25f + 2f);
        Assert.False(light.Look.Visible);
        Assert.NotNull(s.Prisoner);
        _stage.Step(0.2f);
        Assert.Null(s.Prisoner);
        Assert.Equal(AnimationScenario.AnimationState.Paused, s.State);
        // The detective walked to his angry point and must be back at his seat, which is at the
        // origin.
        Assert.Equal(Vector3.Zero, detective.Position);
    }

    [Fact]
    public void Magnet_room_flies_four_removed_objects_two_seconds_each_a_tenth_apart()
    {
        var prisonerPoint = _stage.Point("PrisonerPoint", Vector3.Zero);
        var items = new List<SceneObject>();
        var targets = new List<SceneObject>();
        var s = Room<MagneteRoomScenario>(5, 20f, r =>
        {
            r._prisonerPoint = prisonerPoint;
            for (var i = 0; i < 4; i++)
            {
                var item = new SceneObject($"Item{i}", _stage.Room);
                // The objects begin inactive, so the check right after the start shows that the
                // scene itself brings them out.
                item.SetActive(false);
                items.Add(item);
                targets.Add(new SceneObject($"Target{i}", _stage.Room) { Position = new Vector3(i + 1, 1f, 0f) });
            }
            r._removedObjects.AddRange(items);
            r._moveToPoints.AddRange(targets);
        });
        Start(s);
        Assert.All(items, i => Assert.True(i.ActiveSelf));

        // Counts objects lying on some target, within a thousandth of a unit. Which object goes to
        // which target is left open.
        int Arrived() => items.Count(i => targets.Any(t => Vector3.Distance(t.Position, i.Position) < 1e-3f));
        // Landings are due at 2.0, 2.1, 2.2 and 2.3 s. Looking at 1.95 s and then every 0.1 s puts
        // each check midway between two landings, so each sees one more.
        _stage.Step(1.95f);
        Assert.Equal(0, Arrived());
        foreach (var expected in new[] { 1, 2, 3, 4 })
        {
            _stage.Step(0.1f);
            Assert.Equal(expected, Arrived());
        }

        _stage.Step(20f);
        Assert.Null(s.Prisoner);
        // After the cycle the objects are hidden and back where they started, ready for the next
        // prisoner.
        Assert.All(items, i =>
        {
            Assert.False(i.ActiveSelf);
            Assert.Equal(Vector3.Zero, i.Position);
        });
    }

    /// <summary>
    /// Lays the belt along X, from 0 through 2 to 4. The object given as the start point is the
    /// platform itself, which carries the prisoner and so moves during the ride.
    /// </summary>
    private (XrayRoomScenario Scene, SceneObject Platform, SceneObject Floor) Xray(float cycle)
    {
        var floor = new SceneObject("Floor", _stage.Room);
        var platform = new SceneObject("Platform", _stage.Room) { LocalPosition = new Vector3(0f, 0.1f, 0f) };
        var s = Room<XrayRoomScenario>(6, cycle, r =>
        {
            r._cycleStartPoint = platform;
            r._cycleCenterPoint = new SceneObject("Center", _stage.Room) { LocalPosition = new Vector3(2f, 0.1f, 0f) };
            r._cycleEndPoint = new SceneObject("End", _stage.Room) { LocalPosition = new Vector3(4f, 0.1f, 0f) };
            r._firstLift = new SceneObject("Lift", _stage.Room) { LocalPosition = new Vector3(0f, 0.1f, 0f) };
            r._xrayTabletRenderers.Add(new SceneObject("Screen", _stage.Room).AddComponent<ScenarioRenderer>());
        });
        return (s, platform, floor);
    }

    [Fact]
    public void Xray_ride_lasts_five_point_nine_seconds_whatever_the_cycle_and_lets_the_prisoner_off()
    {
        var (s, platform, floor) = Xray(30f);
        var prisoner = _stage.Prisoner(Vector3.Zero);
        // The prisoner needs a parent of its own before the start, because the ride moves it under
        // the platform and must later give it back to the floor.
        prisoner.Character.SceneObject.SetParent(floor, true);
        s.SetPrisoner(prisoner).StartAnimation();
        Assert.Same(platform, prisoner.Character.SceneObject.Parent);

        // 5.8 s and 6.0 s lie on either side of the 5.9 s ride. The 30 s cycle is far from over,
        // so it is the ride that ends this scene.
        _stage.Step(5.8f);
        Assert.Equal(AnimationScenario.AnimationState.Playing, s.State);
        Assert.True(s.IsRiding);
        _stage.Step(0.2f);
        Assert.Equal(AnimationScenario.AnimationState.Paused, s.State);
        Assert.Same(floor, prisoner.Character.SceneObject.Parent);
        Assert.True(prisoner.Character.NavigationAgent!.Enabled);
        // The prisoner stays at the belt's end at X = 4 while the platform returns to its start.
        // It must be off the platform by then, or it would be carried back too.
        Assert.Equal(4f, prisoner.Character.Position.X, 2);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), platform.LocalPosition);
    }

    [Fact]
    public void Xray_rider_is_let_off_even_when_a_short_cycle_ended_the_scene_first()
    {
        var (s, _, floor) = Xray(3f);
        var prisoner = _stage.Prisoner(Vector3.Zero);
        prisoner.Character.SceneObject.SetParent(floor, true);
        s.SetPrisoner(prisoner).StartAnimation();

        // The 3 s timer ends the scene and clears the prisoner, but the ride has 2.8 s to go.
        // Letting the rider off therefore can't depend on the scenario's Prisoner.
        _stage.Step(3.1f);
        Assert.Null(s.Prisoner);
        Assert.True(s.IsRiding);
        _stage.Step(3f);
        Assert.False(s.IsRiding);
        Assert.Same(floor, prisoner.Character.SceneObject.Parent);
        Assert.True(prisoner.Character.NavigationAgent!.Enabled);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Card_policeman_is_dressed_as_its_card_and_placed_at_home_once_owned(int level, bool shown)
    {
        // The policeman starts well away from his home point, so finding him there proves that he
        // was placed. With a card at level 0 he is hidden and can't be found by the card's skin.
        var cop = _stage.Character("CardCop", new Vector3(9f, 0f, 9f));
        var home = _stage.Point("Home", new Vector3(1f, 0f, 1f));
        _stage.Cards.Cards.Add(new FakeCard(40, 3, level, CharacterSkin.CopWoman));
        Room<DetectorRoomScenario>(3, 10f, r =>
        {
            r._policeman_2 = cop;
            r._policemanIdlePoint = home;
        });

        Assert.Equal(shown, cop.SceneObject.ActiveSelf);
        Assert.Equal(shown, _stage.Characters.GetBySkin(CharacterSkin.CopWoman) == cop);
        if (shown) Assert.Equal(home.SceneObject.Position, cop.Position);
    }
}
