/*
 * Checks how CharacterView blends its animator, finds its agent and dresses itself in a skin. Make
 * builds one small person by hand, with an agent, a body and a model whose RecordingAnimator lists
 * the Play and CrossFade calls. Tests then call Animate and step the returned Tweens themselves,
 * since the "speed" value changes over time while state calls are recorded at once. The last two
 * tests leave Make aside and go through the whole skin list, one on the colour table and one on
 * the drawn template.
 */
namespace Game.Tests.Characters;

public class CharacterViewTests
{
    private sealed class RecordingAnimator : Component, ICharacterAnimator
    {
        public readonly List<string> Calls = new();
        private readonly Dictionary<int, float> _floats = new();
        public float CurrentStateLength => 2f;
        public float GetFloat(int parameterHash) => _floats.GetValueOrDefault(parameterHash);
        public void SetFloat(int parameterHash, float value) => _floats[parameterHash] = value;
        public void Play(int stateHash) => Calls.Add($"Play {StateName(stateHash)}");
        public void CrossFade(int stateHash, float normalizedTransitionDuration) =>
            Calls.Add($"CrossFade {StateName(stateHash)} {normalizedTransitionDuration:0.##}");
        private static string StateName(int hash) =>
            hash == AnimatorHash.StringToHash("base") ? "base" : hash == AnimatorHash.StringToHash("sit") ? "sit" : hash.ToString();
    }

    private static readonly int Speed = AnimatorHash.StringToHash("speed");
    private static readonly int Sit = AnimatorHash.StringToHash("sit");

    private static (CharacterView View, RecordingAnimator Animator, Tweens Tweens) Make(params VisualAnimationConfig[] animations)
    {
        var o = new SceneObject("Person");
        var view = o.AddComponent<CharacterView>();
        o.AddComponent<NavAgent>();
        var body = new SceneObject("Body", o);
        body.AddComponent<Look>();
        var visual = body.AddComponent<VisualView>();
        visual.Setup(new[]
        {
            new VisualConfig
            {
                CharacterSkin = CharacterSkin.Chef, Mesh = new VisualMesh(), Animations = new List<VisualAnimationConfig>(animations),
            },
        });
        // The model starts one unit off centre, so a test can see that the view has put it back to
        // zero.
        var model = new SceneObject("Model", o) { LocalPosition = new System.Numerics.Vector3(1f, 0f, 0f) };
        var animator = model.AddComponent<RecordingAnimator>();
        var tweens = new Tweens();
        view.Construct(tweens);
        view.ShowSkin(CharacterSkin.Chef);
        return (view, animator, tweens);
    }

    [Fact]
    public void SettingUpFindsAnAgentSwitchedOffThatOnlyPlans()
    {
        var (view, _, _) = Make();
        var agent = view.NavigationAgent!;
        Assert.False(agent.Enabled);
        Assert.False(agent.UpdatePosition);
        Assert.Same(agent, view.SceneObject.GetComponent<NavAgent>());
        view.Init();
        Assert.Same(agent, view.NavigationAgent);
    }

    [Fact]
    public void TheSameStateTwiceOnlyRetargetsTheWalkBlend()
    {
        var (view, animator, tweens) = Make();
        view.Animate(Sit, 1f);
        view.Animate(Sit, 0.5f);
        // The second call adds no cross-fade but moves the blend's goal from 1 to 0.5, which the
        // 0.2 second update then reaches in full.
        Assert.Equal(new[] { "CrossFade sit 0.2" }, animator.Calls);
        tweens.Update(0.2f, 0.2f);
        Assert.Equal(0.5f, animator.GetFloat(Speed), 3);
        Assert.Equal(System.Numerics.Vector3.Zero, animator.SceneObject.LocalPosition);
    }

    [Fact]
    public void TheWalkBlendRunsOverAFifthOfASecond()
    {
        var (view, animator, tweens) = Make();
        view.Animate(CharacterAnimationType.Base, 1f);
        tweens.Update(0.1f, 0.1f);
        // Halfway through the 0.2 seconds, the wide range checks that the value is on its way,
        // whatever the easing. The second update brings the total to 0.25, past the end, so the
        // value must be 1.
        Assert.InRange(animator.GetFloat(Speed), 0.05f, 0.95f);
        tweens.Update(0.15f, 0.15f);
        Assert.Equal(1f, animator.GetFloat(Speed), 3);
    }

    [Fact]
    public void StateZeroPlaysBaseAtOnceAfterAnotherStateAndThenOnlyBlends()
    {
        var (view, animator, _) = Make();
        // Leaves the base state first; state 0 then gives a Play followed by a cross-fade. Asked
        // for again, it is already current, so no call is recorded.
        view.Animate(Sit, 0f);
        animator.Calls.Clear();
        view.Animate(0, 1f);
        Assert.Equal(new[] { "Play base", "CrossFade base 0.2" }, animator.Calls);
        animator.Calls.Clear();
        view.Animate(0, 0f);
        Assert.Empty(animator.Calls);
    }

    [Fact]
    public void AnimatingByTypeUsesTheSkinsAnimationOrBase()
    {
        // This skin maps the Base type to "sit", so that state is cross-faded to with no Play. The
        // second view has no entry for the type and takes the same two calls as state 0.
        var (view, animator, _) = Make(new VisualAnimationConfig { Type = CharacterAnimationType.Base, Animation = "sit" });
        view.Animate(CharacterAnimationType.Base, 1f);
        Assert.Equal(new[] { "CrossFade sit 0.2" }, animator.Calls);

        var (plain, plainAnimator, _) = Make();
        plain.Animate(Sit, 0f);
        plainAnimator.Calls.Clear();
        plain.Animate(CharacterAnimationType.Base, 1f);
        Assert.Equal(new[] { "Play base", "CrossFade base 0.2" }, plainAnimator.Calls);
    }

    [Fact]
    public void EverySkinHasItsOwnLookInItsFamilysColour()
    {
        var skins = Enum.GetValues<CharacterSkin>();
        // A pinned count: adding or removing a skin means changing it here too.
        Assert.Equal(60, skins.Length);
        var looks = skins.Select(CharacterSkins.Of).ToList();
        Assert.Equal(skins.Length, looks.Distinct().Count());
        // Looks that differ just in their head would pass the check above, so colours are compared
        // on their own.
        Assert.Equal(skins.Length, looks.Select(l => l.Color).Distinct().Count());

        foreach (var skin in skins)
        {
            var c = CharacterSkins.Of(skin).Color;
            var name = skin.ToString();
            if (name.StartsWith("Zek", StringComparison.Ordinal) || skin == CharacterSkin.Prisoner1)
                Assert.True(c.R > 0.8f && c.G > 0.35f && c.G < 0.7f && c.B < 0.3f, $"{skin} is not orange");
            if (skin is CharacterSkin.Warden1 or CharacterSkin.BusCop or CharacterSkin.CopMan or CharacterSkin.CopWoman)
                Assert.True(c.B > c.R && c.B > c.G, $"{skin} is not blue");
            if (name.StartsWith("Citizen", StringComparison.Ordinal))
                Assert.True(c.G > c.R && c.G > c.B, $"{skin} is not green");
        }
    }

    [Fact]
    public void TheDrawnTemplateDressesEverySkin()
    {
        var template = CharacterViewTemplate.Create();
        Assert.True(template.SceneObject.IsDormant);
        var copy = SceneObject.Instantiate(template.SceneObject).GetComponent<CharacterView>()!;
        copy.Construct(new Tweens());
        // One copy wears the skins in turn, so anything left over from the previous skin would
        // fail the next round. Visuals[0] is the body with the colour and Visuals[1] the head with
        // the sprite, so their order matters here.
        foreach (var skin in Enum.GetValues<CharacterSkin>())
        {
            copy.ShowSkin(skin);
            var look = copy.Visuals[0].SceneObject.GetComponent<Look>()!;
            Assert.Equal(CharacterSkins.Of(skin).Color, look.Color);
            Assert.True(look.IsDrawn);
            var head = copy.Visuals[1].SceneObject.GetComponent<Look>()!;
            Assert.Equal(CharacterSkins.Of(skin).Head, head.Sprite);
            Assert.True(head.IsDrawn);
        }
    }
}
