/*
 * Walks a NavAgent through a scene by ticking its NavWorld by hand, and checks the routes NavGraph
 * finds. Make builds a world with one agent, SetDestination plans the corners at once, and Run
 * advances the agent by fixed steps of a sixtieth of a second, so expected positions follow from
 * speed times frames. A test that needs waypoints sets the world's Graph before asking for a
 * destination, because the route is planned in that call. The graph tests build nodes by hand,
 * from scene objects or from scene JSON.
 */
using System.Numerics;
using Engine.Tests.Storage;

namespace Engine.Tests;

public class NavAgentTests
{
    private const float Frame = 1f / 60f;

    private static (SceneWorld World, NavAgent Agent) Make(Vector3 start, float speed = 1f)
    {
        var world = new SceneWorld();
        var o = world.CreateObject("Walker");
        o.Position = start;
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = speed;
        return (world, agent);
    }

    /// <summary>
    /// Ticks the navigation directly, with no frame driver around it; a dt of 0 stands for a paused
    /// game.
    /// </summary>
    private static void Run(SceneWorld world, int frames, float dt = Frame)
    {
        var nav = NavWorld.Of(world);
        for (var i = 0; i < frames; i++) nav.Tick(dt);
    }

    [Fact]
    public void WalksStraightAtItsSpeedAndStopsOnTheDestination()
    {
        var (world, agent) = Make(Vector3.Zero, speed: 2f);
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 4f)));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        // A 3-4-5 triangle: 5 units to go. One second at speed 2 leaves 3.
        Assert.Equal(5f, agent.RemainingDistance, 4);

        Run(world, 60);
        Assert.Equal(3f, agent.RemainingDistance, 3);
        Assert.Equal(2f, agent.Velocity.Length(), 3);

        // Two more seconds would cover 4 units with 3 left, so the agent must land exactly on the
        // goal and not run past it.
        Run(world, 120);
        Assert.Equal(new Vector3(3f, 0f, 4f), agent.SceneObject.Position);
        Assert.Equal(0f, agent.RemainingDistance, 5);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void FacesItsMotion()
    {
        var (world, agent) = Make(Vector3.Zero);
        // Zero means turning without a limit, not standing fixed: two frames are enough to reach
        // yaw 90, which faces +X.
        agent.AngularSpeed = 0f;
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Run(world, 2);
        Assert.Equal(90f, agent.SceneObject.Yaw, 2);
    }

    [Fact]
    public void TurnsNoFasterThanItsAngularSpeed()
    {
        var (world, agent) = Make(Vector3.Zero);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Run(world, 30);
        // Half a second at 90 degrees a second gives 45; the comparison rounds to whole degrees.
        Assert.Equal(45f, agent.SceneObject.Yaw, 0);
    }

    [Fact]
    public void DestinationIsTakenAtTheAgentsHeight()
    {
        var (world, agent) = Make(new Vector3(0f, 0.5f, 0f));
        agent.SetDestination(new Vector3(1f, 0f, 0f));
        // The asked height of 0 is replaced by the agent's own 0.5, so arrival can be exact.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), agent.Destination);
        Run(world, 90);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), agent.SceneObject.Position);
    }

    [Fact]
    public void StopsShortByItsStoppingDistance()
    {
        var (world, agent) = Make(Vector3.Zero);
        agent.StoppingDistance = 0.5f;
        agent.SetDestination(new Vector3(2f, 0f, 0f));
        Run(world, 300);
        // 2 minus the stopping distance of 0.5. The path is kept although the agent has stopped.
        Assert.Equal(1.5f, agent.SceneObject.Position.X, 4);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void AccelerationRampsUpToSpeed()
    {
        var (world, agent) = Make(Vector3.Zero, speed: 2f);
        agent.Acceleration = 2f;
        // Far enough away that arrival plays no part. Half a second at 2 units per second squared
        // gives speed 1; by 1.5 seconds the ramp would give 3, but Speed caps it at 2.
        agent.SetDestination(new Vector3(100f, 0f, 0f));
        Run(world, 30);
        Assert.Equal(1f, agent.Velocity.Length(), 2);
        Run(world, 60);
        Assert.Equal(2f, agent.Velocity.Length(), 3);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("paused")]
    [InlineData("off")]
    [InlineData("planOnly")]
    public void StandsStillWhenHeld(string how)
    {
        var (world, agent) = Make(Vector3.Zero);
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        var dt = Frame;
        switch (how)
        {
            case "stopped": agent.Stop(); break;
            case "paused": dt = 0f; break;
            case "off": agent.Enabled = false; break;
            case "planOnly": agent.UpdatePosition = false; break;
        }
        Run(world, 60, dt);
        Assert.Equal(Vector3.Zero, agent.SceneObject.Position);
        // Switching the agent off is the one case here that drops the path; the other three hold
        // it in place with the path intact.
        Assert.Equal(how != "off", agent.HasPath);
    }

    [Fact]
    public void StoppedAgentResumesItsPath()
    {
        var (world, agent) = Make(Vector3.Zero);
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        agent.Stop();
        Run(world, 10);
        agent.IsStopped = false;
        Run(world, 60);
        // The 10 stopped frames add nothing: the 60 after them cover exactly 1 unit.
        Assert.Equal(1f, agent.SceneObject.Position.X, 3);
    }

    [Fact]
    public void WarpPlacesAtOnceAndDropsThePath()
    {
        var (world, agent) = Make(Vector3.Zero);
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        agent.Warp(new Vector3(-2f, 0f, 1f));
        Run(world, 30);
        Assert.Equal(new Vector3(-2f, 0f, 1f), agent.SceneObject.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        // After a warp the steering target is the agent itself, whereas ResetPath leaves the old
        // target standing.
        Assert.Equal(agent.SceneObject.Position, agent.SteeringTarget);
    }

    [Fact]
    public void SteeringTargetIsTheAgentUntilADestinationAndKeepsItWhenThePathIsDropped()
    {
        var (_, agent) = Make(new Vector3(1f, 0f, 2f));
        Assert.Equal(new Vector3(1f, 0f, 2f), agent.SteeringTarget);
        agent.SetDestination(new Vector3(4f, 0f, 2f));
        Assert.Equal(new Vector3(4f, 0f, 2f), agent.SteeringTarget);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(4f, 0f, 2f), agent.SteeringTarget);
    }

    private static NavGraph LShape()
    {
        // 0 (0,0) - 1 (0,10) - 2 (10,10); a wall keeps walkers off the diagonal.
        var g = new NavGraph();
        g.AddNode(new Vector3(0f, 0f, 0f));
        g.AddNode(new Vector3(0f, 0f, 10f));
        g.AddNode(new Vector3(10f, 0f, 10f));
        // Node 3 is linked to nothing, so no route through the graph can reach it.
        g.AddNode(new Vector3(10f, 0f, 0f));
        g.Link(0, 1);
        g.Link(1, 2);
        return g;
    }

    [Fact]
    public void RoutesThroughTheWaypointGraph()
    {
        var (world, agent) = Make(new Vector3(0.2f, 0f, 0f), speed: 5f);
        NavWorld.Of(world).Graph = LShape();
        agent.SetDestination(new Vector3(10f, 0f, 10.2f));
        // The route enters at the node nearest the start, follows the links, leaves at the node
        // nearest the goal and ends on the exact destination.
        Assert.Equal(new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f), new Vector3(10f, 0f, 10.2f) },
            agent.Corners);
        Assert.Equal(0.2f + 10f + 10f + 0.2f, agent.RemainingDistance, 3);

        // One second at speed 5 covers 0.2 to node 0 and then 4.8 towards node 1, so X is 0 and
        // node 1 is still the target. Four more seconds bring the total to 25 units, past the 20.4
        // of the route.
        Run(world, 60);
        Assert.Equal(0f, agent.SceneObject.Position.X, 3);
        Assert.Equal(new Vector3(0f, 0f, 10f), agent.SteeringTarget);

        Run(world, 240);
        Assert.Equal(new Vector3(10f, 0f, 10.2f), agent.SceneObject.Position);
    }

    [Fact]
    public void UnlinkedGraphEndsWalkStraight()
    {
        var (_, agent) = Make(new Vector3(0f, 0f, 0f));
        NavWorld.Of(agent.SceneObject.World!).Graph = LShape();
        // Node 3 is the nearest to this goal and has no links, so the path falls back to one
        // corner, the destination itself.
        agent.SetDestination(new Vector3(10f, 0f, -0.5f));
        Assert.Single(agent.Corners);
    }

    [Fact]
    public void AnOwnerThatMovesTheObjectItselfIsSteeredPastOvershotCorners()
    {
        var (_, agent) = Make(new Vector3(0f, 0f, 0f));
        NavWorld.Of(agent.SceneObject.World!).Graph = LShape();
        agent.UpdatePosition = false;
        agent.SetDestination(new Vector3(10f, 0f, 10f));
        var o = agent.SceneObject;
        // Steps of 0.3 overshoot the corner at z = 10.
        for (var i = 0; i < 200 && Vector3.Distance(o.Position, agent.Destination) > 0.3f; i++)
        {
            var dir = Vector3.Normalize(agent.SteeringTarget - o.Position);
            o.Position += dir * 0.3f;
        }
        Assert.True(Vector3.Distance(o.Position, agent.Destination) <= 0.3f);
    }

    /// <summary>
    /// xunit runs the tests of one named collection one after another, not side by side.
    /// </summary>
    [Collection("Static")]
    public class Logged
    {
        [Fact]
        public void SwitchedOffAgentRefusesADestinationAndLeavesTheTick()
        {
            using var log = new LogCapture();
            var (world, agent) = Make(Vector3.Zero);
            Assert.Equal(1, NavWorld.Of(world).Count);
            agent.Enabled = false;
            // Enabled decides whether the agent is counted among those the world ticks.
            Assert.Equal(0, NavWorld.Of(world).Count);
            Assert.False(agent.SetDestination(Vector3.One));
            Assert.Contains(log.Lines, l => l.StartsWith("WARN [Nav] 'Walker'", StringComparison.Ordinal));
            Assert.False(agent.HasPath);
            // The refused call leaves no goal behind, so Destination still answers with the
            // agent's own position.
            Assert.Equal(agent.SceneObject.Position, agent.Destination);
            agent.Enabled = true;
            agent.SetDestination(new Vector3(3f, 0f, 0f));
            agent.Enabled = false;
            // Off keeps where it was going, so its owner can still steer there.
            Assert.False(agent.HasPath);
            Assert.Equal(new Vector3(3f, 0f, 0f), agent.Destination);
            Assert.Equal(new Vector3(3f, 0f, 0f), agent.SteeringTarget);
            agent.Enabled = true;
            Assert.Equal(1, NavWorld.Of(world).Count);
        }
    }
}

public class NavGraphTests
{
    [Fact]
    public void WaypointsOfASceneMakeTheGraph()
    {
        var root = new SceneObject("Level");
        NavWaypoint Way(string name, float x, float z)
        {
            var w = new SceneObject(name, root) { Position = new System.Numerics.Vector3(x, 0f, z) }.AddComponent<NavWaypoint>();
            return w;
        }
        var a = Way("A", 0f, 0f);
        var b = Way("B", 0f, 10f);
        var c = Way("C", 10f, 10f);
        // B names no links itself, yet the route from A to C passes through it: a link given on
        // one side works both ways.
        a.Links.Add(b);
        c.Links.Add(b);
        var graph = NavGraph.FromWaypoints(root)!;
        Assert.Equal(3, graph.NodeCount);
        var corners = new List<System.Numerics.Vector3>();
        graph.FindPath(new System.Numerics.Vector3(0.1f, 0f, 0f), new System.Numerics.Vector3(10f, 0f, 9.9f), corners);
        // FindPath gives node positions alone: the path ends on C at z = 10, not on the asked 9.9.
        // An agent adds the exact destination itself.
        Assert.Equal(new[] { a.SceneObject.Position, b.SceneObject.Position, c.SceneObject.Position }, corners);
        // A tree without waypoints gives null, not an empty graph.
        Assert.Null(NavGraph.FromWaypoints(new SceneObject("Empty")));
    }

    [Fact]
    public void WaypointsLoadFromASceneFile()
    {
        // A refers to B, which comes later in the text, so the loader has to resolve the reference
        // once both exist.
        const string json = """
        { "roots": [ { "name": "Level", "children": [
            { "name": "A", "position": [0, 0, 0], "components": [ { "type": "NavWaypoint", "fields": { "Links": [ {"ref": "Level/B"} ] } } ] },
            { "name": "B", "position": [0, 0, 4], "components": [ { "type": "NavWaypoint" } ] }
        ] } ] }
        """;
        var data = new SceneLoader(new ComponentRegistry()).Load(json, "Nav");
        var graph = NavGraph.FromWaypoints(data.Roots[0])!;
        var corners = new List<System.Numerics.Vector3>();
        // Both ends lie beyond the nodes and are matched to the nearest, A at 0 and B at 4.
        graph.FindPath(new System.Numerics.Vector3(0f, 0f, -1f), new System.Numerics.Vector3(0f, 0f, 5f), corners);
        Assert.Equal(new[] { System.Numerics.Vector3.Zero, new System.Numerics.Vector3(0f, 0f, 4f) }, corners);
    }

    [Fact]
    public void TheShorterOfTwoRoutesIsTaken()
    {
        var g = new NavGraph();
        var start = g.AddNode(new System.Numerics.Vector3(0f, 0f, 0f));
        var longWay = g.AddNode(new System.Numerics.Vector3(0f, 0f, 20f));
        var shortWay = g.AddNode(new System.Numerics.Vector3(5f, 0f, 1f));
        var goal = g.AddNode(new System.Numerics.Vector3(10f, 0f, 0f));
        // Both routes have two links, so length must decide: about 20 + 22.4 the long way against
        // 5.1 + 5.1 the short way. The long one is linked first, so taking the first route found
        // would fail.
        g.Link(start, longWay);
        g.Link(longWay, goal);
        g.Link(start, shortWay);
        g.Link(shortWay, goal);
        var corners = new List<System.Numerics.Vector3>();
        g.FindPath(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(10f, 0f, 0f), corners);
        Assert.Equal(new[] { g.GetNode(start), g.GetNode(shortWay), g.GetNode(goal) }, corners);
    }
}
