/*
 * Checks camera presets, the shake and an image's fade through small scenes stepped by hand, so
 * time passes only where a test says so. Each camera test builds a new Rig, whose two presets
 * follow one target group, then hands the camera to the rig with Take and moves it on with Step.
 * The expected positions and sizes follow from the group's two members and the presets' numbers.
 * The last test needs no camera: it compares a faded tint with the same blend worked out by hand.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

/// <summary>Cameras as presets: the live one frames its target group, a shake dies away, and the camera is given back.</summary>
public class CameraRigTests
{
    /// <summary>
    /// Near starts as the winner with priority 10 against 5. Damping is 0 on both presets, so the
    /// only easing left is the one second blend between them.
    /// </summary>
    private sealed class Rig
    {
        public readonly SceneWorld World = new();
        public readonly Camera Camera;
        public readonly CameraRig CameraRig;
        public readonly CameraPreset Near;
        public readonly CameraPreset Far;
        public readonly CameraImpulse Impulse;
        public readonly CameraTargetGroup Group;
        public readonly SceneObject A;
        public readonly SceneObject B;

        public Rig()
        {
            var cam = World.CreateObject("Cam");
            // An odd place and size on purpose: no preset would produce them, so finding them
            // again after Release shows they were put back.
            cam.Position = new Vector3(50f, 10f, 50f);
            Camera = cam.AddComponent<Camera>();
            Camera.OrthographicSize = 9f;
            Group = World.CreateObject("Group").AddComponent<CameraTargetGroup>();
            A = World.CreateObject("A");
            B = World.CreateObject("B");
            B.Position = new Vector3(0f, 0f, 4f);
            Group.AddMember(A, 1f, 1f);
            Group.AddMember(B, 1f, 1f);
            var rig = World.CreateObject("Rig");
            CameraRig = rig.AddComponent<CameraRig>();
            Near = new SceneObject("Near", rig).AddComponent<CameraPreset>();
            Near.Priority = 10;
            Near.Size = 5f;
            Near.Damping = 0f;
            Near.Follow = Group;
            Far = new SceneObject("Far", rig).AddComponent<CameraPreset>();
            Far.Priority = 5;
            Far.Size = 8f;
            Far.Offset = new Vector3(0f, 0f, 3f);
            Far.Damping = 0f;
            Far.Follow = Group;
            Impulse = rig.AddComponent<CameraImpulse>();
            CameraRig.SetPresets(new[] { Near, Far }, Impulse);
            CameraRig.BlendTime = 1f;
        }
    }

    [Fact]
    public void TheGroupFramesItsMembersByWeightAndRoom()
    {
        var r = new Rig();
        // Members at z 0 and 4 with equal weight give centre 2. The radius is the 2 units to
        // either member plus that member's own radius of 1.
        Assert.Equal(new Vector3(0f, 0f, 2f), r.Group.Centre);
        Assert.Equal(3f, r.Group.Radius, 4);
        // Adding a member again must not list it twice, which would also pull the centre towards
        // it.
        r.Group.AddMember(r.A, 1f, 1f);
        Assert.Equal(2, r.Group.Members.Count);
        r.Group.RemoveMember(r.B);
        Assert.Equal(Vector3.Zero, r.Group.Centre);
    }

    [Fact]
    public void TheHighestPriorityTakesTheViewWithABlendAndTheCameraIsGivenBackAsItWas()
    {
        var r = new Rig();
        r.CameraRig.Take(r.Camera);
        Assert.Same(r.Near, r.CameraRig.Live);
        // The first preset applies at once, without a blend. X and Z come from the group's centre,
        // while the height stays the camera's own 10.
        Assert.Equal(new Vector3(0f, 10f, 2f), r.Camera.SceneObject.Position);
        Assert.Equal(5f, r.Camera.OrthographicSize);

        // Far now wins with 15 over 10. Its goal is z 2 + 3 = 5 and size 8, so half way from Near
        // is z 3.5 and size 6.5.
        r.Far.Priority = 15;
        r.CameraRig.Step(0.5f);
        Assert.Same(r.Far, r.CameraRig.Live);
        // Half way through a smooth blend: half way there.
        Assert.Equal(3.5f, r.Camera.SceneObject.Position.Z, 3);
        Assert.Equal(6.5f, r.Camera.OrthographicSize, 3);
        r.CameraRig.Step(0.5f);
        Assert.Equal(5f, r.Camera.SceneObject.Position.Z, 3);
        Assert.Equal(8f, r.Camera.OrthographicSize, 3);

        // A group that spreads out needs more room than the preset's size.
        r.B.Position = new Vector3(0f, 0f, 20f);
        // The centre is now z 10, so the radius is 10 + 1 = 11.
        r.CameraRig.Step(0.1f);
        Assert.Equal(11f * r.Far.Framing, r.Camera.OrthographicSize, 3);

        r.CameraRig.Release();
        Assert.Equal(new Vector3(50f, 10f, 50f), r.Camera.SceneObject.Position);
        Assert.Equal(9f, r.Camera.OrthographicSize);
    }

    [Fact]
    public void AShakeIsAShortOffsetThatDiesAwayAndPressesDuringItAddUpToTwice()
    {
        var r = new Rig();
        r.CameraRig.Take(r.Camera);
        var rest = r.Camera.SceneObject.Position;
        r.Impulse.Fire();
        var biggest = 0f;
        // Six steps make 0.1 s, and the largest offset is kept because a single frame may catch
        // the shake near zero.
        for (var i = 0; i < 6; i++)
        {
            r.CameraRig.Step(1f / 60f);
            biggest = MathF.Max(biggest, Vector3.Distance(rest, r.Camera.SceneObject.Position));
        }
        Assert.InRange(biggest, 0.01f, r.Impulse.Amplitude);
        Assert.Equal(rest.Y, r.Camera.SceneObject.Position.Y);
        // Thirty more steps bring the total to 0.6 s, by which time the camera must be exactly at
        // rest, with no drift left.
        for (var i = 0; i < 30; i++) r.CameraRig.Step(1f / 60f);
        Assert.False(r.Impulse.IsShaking);
        Assert.Equal(rest, r.Camera.SceneObject.Position);

        for (var i = 0; i < 10; i++) r.Impulse.Fire();
        // Advances the impulse alone, without the rig. Ten presses stay within twice the
        // amplitude, with a fifth allowed on top.
        r.Impulse.Advance(0.01f);
        Assert.True(r.Impulse.Offset.Length() <= 2f * r.Impulse.Amplitude * 1.2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void AnImagesFadeAmountDimsItToGreyWithoutTouchingItsAlpha(float fade)
    {
        var image = new SceneObject("Zone").AddComponent<UiImage>();
        image.FadeAmount = fade;
        // Fully faded is a dim grey of the tint's lightness; past 1 it stays fully faded.
        var tint = new Color4(1f, 0.5f, 0.25f, 0.8f);
        var lightness = 0.299f + 0.587f * 0.5f + 0.114f * 0.25f;
        var grey = lightness * 0.55f;
        var shown = image.Faded(tint);
        // Capped only after the image has had the raw value, so the 3 case tests the image's own
        // limit.
        fade = Math.Min(fade, 1f);
        Assert.Equal(tint.R + (grey - tint.R) * fade, shown.R, 4);
        Assert.Equal(tint.G + (grey - tint.G) * fade, shown.G, 4);
        Assert.Equal(tint.B + (grey - tint.B) * fade, shown.B, 4);
        Assert.Equal(0.8f, shown.A);
    }
}
