/*
 * Checks how a VisualView picks a look from its configs, hides, fades, greys and animates it. Each
 * test builds a Rig, which holds a view over two Look components, calls the view and then reads
 * colour, text, scale or active state. Fades and upgrade animations move only when Rig.Run
 * advances the tweens and delayed calls, so whatever is asserted before Run is what the call did
 * at once.
 */
using System.Numerics;

namespace Game.Tests.View;

public class VisualViewTests
{
    /// <summary>
    /// Given to both looks before Init. It differs from the config colours used here, so a restored
    /// colour can be told from a shown one.
    /// </summary>
    private static readonly Color4 Start = new(0.2f, 0.4f, 0.6f);

    /// <summary>
    /// The label becomes the mesh text, which is how tests see which config was shown. With mesh
    /// false the Mesh is null, making a slot without shape.
    /// </summary>
    private static VisualConfig Cfg(string label, bool mesh = true, CharacterSkin skin = CharacterSkin.None,
        VehicleType vehicle = VehicleType.None, int id = 0, Color4? color = null, bool grey = false) => new()
    {
        CharacterSkin = skin,
        VehicleType = vehicle,
        ID = id,
        Mesh = mesh ? new VisualMesh { Shape = LookShape.Circle, Text = label } : null,
        Materials = new[] { new VisualMaterial { Color = color ?? Color4.Red, HasGrayscale = grey } },
    };

    private sealed class Rig
    {
        public readonly SceneObject Object = new("Car");
        public readonly Look Look;
        public readonly Look Skin;
        public readonly VisualView View;
        public readonly Tweens Tweens = new();
        public readonly InvokeQueue Invoke = new();

        public Rig(params VisualConfig[] configs) : this(true, configs) { }

        /// <summary>
        /// The looks must exist and carry their start colour before Init, since the view later puts
        /// that colour back. Without withSkin the child gets a name other than SkinPartName.
        /// </summary>
        public Rig(bool withSkin, params VisualConfig[] configs)
        {
            Look = Object.AddComponent<Look>();
            Look.Color = Start;
            Skin = new SceneObject(withSkin ? VisualView.SkinPartName : "Tab", Object).AddComponent<Look>();
            Skin.Color = Start;
            View = Object.AddComponent<VisualView>();
            View.Setup(configs, new VisualMaterial { Color = Color4.White });
            View.Construct(Tweens);
            View.Invoke = Invoke;
            View.Init();
        }

        public void Run(float seconds)
        {
            // The small tolerance keeps rounding in the summed time from adding a step: 0.3
            // seconds makes six steps of 0.05.
            for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
            {
                Tweens.Update(0.05f, 0.05f);
                Invoke.Tick(0.05f);
            }
        }
    }

    /// <summary>
    /// With three looks, 7 is clamped to index 2 and -1 to index 0. Showing by index leaves Config
    /// null, unlike a match by skin or vehicle.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(7, "c")]
    [InlineData(-1, "a")]   // not an index: the first look
    public void ShowByIndexClampsIntoTheLooks(int id, string shown)
    {
        var rig = new Rig(Cfg("a"), Cfg("b"), Cfg("c"));
        rig.View.Show(id);
        Assert.Equal(shown, rig.Look.Text);
        Assert.Equal(shown, rig.Skin.Text);
        Assert.Null(rig.View.Config);
    }

    [Fact]
    public void ASelectedSlotWithoutShapeShowsTheNextAndAShapelessViewHides()
    {
        var rig = new Rig(Cfg("a"), Cfg("b", mesh: false), Cfg("c"));
        // Slot 1 has no mesh, so the search moves on to slot 2.
        rig.View.Show(1, true);
        Assert.Equal("c", rig.Look.Text);
        Assert.True(rig.Object.ActiveSelf);

        var bare = new Rig(Cfg("a", mesh: false), Cfg("b", mesh: false));
        bare.View.Show(0, true);
        Assert.False(bare.Object.ActiveSelf);
        // The object is already inactive from the call above, so this case is judged by the look's
        // own Visible flag.
        bare.View.Show(0, false);
        Assert.False(bare.Look.Visible);
    }

    [Fact]
    public void ShowBySkinOrVehicleRemembersTheLookAndFallsBackToTheLast()
    {
        var rig = new Rig(Cfg("cop", skin: CharacterSkin.CopMan), Cfg("bus1", vehicle: VehicleType.PrisonerBus, id: 1),
            Cfg("bus2", vehicle: VehicleType.PrisonerBus, id: 2), Cfg("last"));

        rig.View.Show(CharacterSkin.CopMan);
        Assert.Equal(("cop", "cop"), (rig.Look.Text, rig.View.Config?.Mesh?.Text));
        rig.View.Show(VehicleType.PrisonerBus, 2);
        Assert.Equal("bus2", rig.Look.Text);
        // A None type changes nothing, so the bus from the call before stays.
        rig.View.Show(AircraftType.None);
        Assert.Equal("bus2", rig.Look.Text);
        // No id is given here, so either of the two buses is accepted.
        rig.View.Show(VehicleType.PrisonerBus);
        Assert.StartsWith("bus", rig.Look.Text);

        // Without a match the last config is shown, but Config becomes null because nothing was
        // really found.
        rig.View.Show(CharacterSkin.Boss1);
        Assert.Equal("last", rig.Look.Text);
        Assert.Null(rig.View.Config);
        rig.View.Show(VehicleType.SpecialCar, 9);
        Assert.Equal("last", rig.Look.Text);
    }

    [Fact]
    public void ShowingAShapeBringsTheObjectBackAndNoLooksHideIt()
    {
        var rig = new Rig(Cfg("a", color: Color4.Green));
        rig.Object.SetActive(false);
        rig.View.Show(0);
        Assert.True(rig.Object.ActiveSelf);
        Assert.Equal(Color4.Green, rig.Look.Color);

        var empty = new Rig();
        empty.View.Show(3);
        Assert.False(empty.Object.ActiveSelf);
    }

    [Fact]
    public void HidingAtOnceHidesEveryPart()
    {
        var rig = new Rig(Cfg("a"));
        // A duration of zero takes effect inside the call, with no Run needed. Only alpha drops to
        // 0; the object stays active.
        rig.View.SmoothHide(0f);
        Assert.Equal(0f, rig.Look.Color.A);
        Assert.Equal(0f, rig.Skin.Color.A);
        Assert.True(rig.Object.ActiveSelf);
    }

    [Fact]
    public void AppearFadesInAndPutsTheStartColourBack()
    {
        var rig = new Rig(Cfg("a"));
        rig.View.Show(0);
        // Switched off so that SmoothAppear has to activate the object itself.
        rig.Object.SetActive(false);

        rig.View.SmoothAppear(1f);
        Assert.True(rig.Object.ActiveSelf);
        Assert.Equal(0f, rig.Look.Color.A);
        rig.Run(0.5f);
        Assert.InRange(rig.Skin.Color.A, 0.05f, 0.95f);
        // Brings the total to 1.1 seconds, past the one-second fade. Show had painted the look
        // red, yet the fade ends on Start, the colour it had at Init.
        rig.Run(0.6f);

        Assert.Equal(Start, rig.Look.Color);
        Assert.Equal(Start, rig.Skin.Color);
    }

    [Fact]
    public void AHideAskedDuringAnAppearWins()
    {
        var rig = new Rig(Cfg("a"));
        rig.View.SmoothAppear(1f);
        rig.Run(0.3f);
        rig.View.SmoothHide(0.5f);
        // Longer than both the 0.7 seconds left of the appear and the 0.5 second hide, so an
        // appear that went on running would show up as a non-zero alpha.
        rig.Run(1.5f);
        Assert.Equal(0f, rig.Look.Color.A);
        Assert.Equal(0f, rig.Skin.Color.A);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void GreyingNeedsAMaterialMadeForIt(bool hasGrayscale, float red)
    {
        var rig = new Rig(false, Cfg("a", color: new Color4(1f, 0f, 0f), grey: hasGrayscale));
        rig.View.Show(0);
        rig.View.SetGrayscale(true);
        // Pure red turns into 0.299 grey when the material supports it; otherwise the red channel
        // stays at 1. Switching grey off must give back exactly 1 in both cases.
        Assert.Equal(hasGrayscale ? 0.299f : red, rig.Look.Color.R, 3);
        rig.View.SetGrayscale(false);
        Assert.Equal(1f, rig.Look.Color.R);
    }

    [Fact]
    public void UpgradeSquashesThenGrowsBackToItsHeight()
    {
        var rig = new Rig(Cfg("a"));
        rig.Object.LocalScale = new Vector3(2f, 3f, 4f);
        // The Rig's own Init ran at unit scale, so Init is repeated for the view to take (2, 3, 4)
        // as the size to return to.
        rig.View.Init();

        rig.View.AnimateUpgrade();
        rig.Run(0.3f);
        Assert.InRange(rig.Object.LocalScale.Y, 0.01f, 2.9f);
        // Only the height is animated; the width and depth hold still midway.
        Assert.Equal((2f, 4f), (rig.Object.LocalScale.X, rig.Object.LocalScale.Z));
        rig.Run(2.2f);
        Assert.Equal(new Vector3(2f, 3f, 4f), rig.Object.LocalScale);
    }

    [Fact]
    public void UpgradeOfAHiddenViewWaitsForItToShow()
    {
        var rig = new Rig(Cfg("a"));
        rig.Object.SetActive(false);
        rig.View.AnimateUpgrade();
        rig.Run(0.45f);
        Assert.Equal(Vector3.One, rig.Object.LocalScale);   // still hidden when the wait ended: nothing

        // This time the object becomes active before the wait is over, so the animation does run.
        // The wait ends somewhere between 0.3 and 0.45 seconds, which the two checks below
        // bracket.
        rig.View.AnimateUpgrade();
        rig.Object.SetActive(true);
        rig.Run(0.3f);
        Assert.Equal(1f, rig.Object.LocalScale.Y);          // waits rather than squashes
        rig.Run(0.15f);
        Assert.InRange(rig.Object.LocalScale.Y, 0f, 0.9f);  // then grows from nothing
        rig.Run(2.1f);
        Assert.Equal(1f, rig.Object.LocalScale.Y);
    }

    [Fact]
    public void AnimationHashIsWorkedOutOnTheFirstReadOnly()
    {
        // The first read stores the hash, so changing the name afterwards has no effect on it: it
        // stays the hash of "Walk".
        var a = new VisualAnimationConfig { Animation = "Walk" };
        var first = a.Hash;
        a.Animation = "Run";
        Assert.Equal(first, a.Hash);
        Assert.Equal(AnimatorHash.StringToHash("Walk"), first);
    }
}
