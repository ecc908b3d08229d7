/*
 * Checks buttons from the click gates up to real pointer input, on small scenes built in code.
 * BaseButton keeps its block, its allowed button and its click events in static members, so the
 * constructor and Dispose reset them around each test, and two handlers note the sounds and the
 * clicked buttons. MakeButton builds a working button under a canvas and hands back the list its
 * callback writes to. Some tests call OnClick directly, while the pointer test sends scripted
 * input through InputState and UiSystem.
 */
using System.Numerics;

namespace Game.Tests.Ui;

[Collection("Static")]
public sealed class BaseButtonTests : IDisposable
{
    private readonly List<int> _sounds = new();
    private readonly List<BaseButton> _clicked = new();

    public BaseButtonTests()
    {
        // Clears whatever an earlier test left in the shared state before this one subscribes.
        BaseButton.ResetShared();
        BaseButton.ClickSoundEvent += OnSound;
        BaseButton.AnyButtonClickedEvent += OnAnyClick;
    }

    public void Dispose()
    {
        // The events are static and would otherwise keep calling into this finished test instance.
        BaseButton.ClickSoundEvent -= OnSound;
        BaseButton.AnyButtonClickedEvent -= OnAnyClick;
        BaseButton.ResetShared();
    }

    private void OnSound(int s) => _sounds.Add(s);
    private void OnAnyClick(BaseButton b) => _clicked.Add(b);

    /// <summary>
    /// Builds a button of 100 by 50 placed relative to the middle of its parent. Each click that
    /// gets through adds the button's name to calls, so the count shows how often the callback ran.
    /// </summary>
    private static BaseButton MakeButton(SceneObject parent, string name, Vector2 position, out List<string> calls)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), position, new Vector2(100f, 50f));
        o.AddComponent<UiImage>();
        o.AddComponent<UiButton>();
        var button = o.AddComponent<BaseButton>();
        // A lambda cannot capture an out parameter, so the callback writes to a local list that is
        // then handed out.
        var list = new List<string>();
        button.SetCallback(() => list.Add(name));
        calls = list;
        return button;
    }

    private static SceneObject Canvas(SceneWorld world)
    {
        var c = world.CreateObject("Canvas");
        c.AddComponent<UiCanvas>();
        return c;
    }

    [Theory]
    [InlineData(false, false, null, false)]
    [InlineData(true, true, null, false)]
    [InlineData(true, false, "other", false)]
    [InlineData(true, true, "self", false)]
    [InlineData(true, false, "self", true)]
    [InlineData(true, false, null, true)]
    public void AClickPassesInteractableThenBlockThenTheAllowedButton(bool interactable, bool blocked, string? allowed, bool clicks)
    {
        // The cases go gate by gate: not interactable, blocked, and another button allowed each
        // stop the click. Being the allowed button does not help while everything is blocked. With
        // no block, the click passes if this button or none is the allowed one.
        var world = new SceneWorld();
        var canvas = Canvas(world);
        var button = MakeButton(canvas, "A", Vector2.Zero, out var calls);
        var other = MakeButton(canvas, "B", new Vector2(0f, 200f), out _);
        button.SetInteractable(interactable);
        if (blocked) BaseButton.BlockAll();
        if (allowed != null) BaseButton.SetAllowedButton(allowed == "self" ? button : other);

        // Calls the click directly, with no pointer involved, so the gates are the only thing
        // under test.
        button.OnClick();

        Assert.Equal(clicks ? 1 : 0, calls.Count);
        Assert.Equal(clicks ? 1 : 0, _clicked.Count);
        // A refused click must be silent too: no callback, no shared event and no sound.
        Assert.Equal(clicks ? new[] { BaseButton.ButtonClickSound } : Array.Empty<int>(), _sounds);
        // A blocked click leaves the tutorial's allowed button allowed; its own click lifts the restriction.
        if (allowed == "self") Assert.Equal(clicks ? null : button, BaseButton.AllowedButton);
    }

    [Fact]
    public void AButtonWithoutASoundOfItsOwnSoundsAClickAndKeepsIt()
    {
        var canvas = Canvas(new SceneWorld());
        var button = MakeButton(canvas, "A", Vector2.Zero, out _);
        var purchase = MakeButton(canvas, "P", Vector2.Zero, out _);
        // A sound set by hand is kept; the other button has none, plays 2 and then holds 2 as its
        // own sound.
        purchase.ClickSound = 3;
        button.OnClick();
        purchase.OnClick();
        Assert.Equal(new[] { 2, 3 }, _sounds);
        Assert.Equal(2, button.ClickSound);
    }

    [Fact]
    public void APointerClickGoesThroughTheTopButtonAndMarksTheFrame()
    {
        var world = new SceneWorld();
        var canvas = Canvas(world);
        // Both buttons lie in the same place, and the one made later is on top and should take the
        // click alone.
        var under = MakeButton(canvas, "Under", Vector2.Zero, out var underCalls);
        var top = MakeButton(canvas, "Top", Vector2.Zero, out var topCalls);
        var ui = new UiSystem(world);
        var input = new InputState();
        var script = new ScriptedInput().MoveTo(640f, 360f);

        // One frame: the input reads the script first, then the interface handles it. In the other
        // order the interface would react to the state of the frame before.
        void Frame()
        {
            input.Update(script);
            ui.ProcessPointer(input);
        }

        // The pointer arrives over the button in this frame, which counts as an interaction and
        // marks the frame number.
        Frame();
        Assert.True(BaseButton.IsOver);
        Assert.Equal(input.FrameNumber, BaseButton.LastInteractionFrame);
        // Resting on the button without moving or pressing is no interaction, so the mark stays at
        // the earlier frame.
        Frame();
        Assert.NotEqual(input.FrameNumber, BaseButton.LastInteractionFrame);
        script.Press();
        Frame();
        Assert.Equal(input.FrameNumber, BaseButton.LastInteractionFrame);
        Assert.Equal(UiButtonState.Pressed, top.ToolkitButton!.State);
        script.Release();
        // The click comes with the release, not with the press before it.
        Frame();
        Assert.Equal(new[] { "Top" }, topCalls);
        Assert.Empty(underCalls);

        script.MoveTo(10f, 10f);
        Frame();
        Assert.False(BaseButton.IsOver);
        _ = under;
    }

    [Fact]
    public void TextsColoursAndTheProgressBackChangeOnlyWhatExists()
    {
        var canvas = Canvas(new SceneWorld());
        var o = new SceneObject("P", canvas);
        o.AddComponent<RectTransform>();
        o.AddComponent<UiButton>();
        var button = o.AddComponent<ProgressButton>();
        var image = new SceneObject("I", o).AddComponent<UiImage>();
        var back = new SceneObject("B", o).AddComponent<UiImage>();
        var t0 = new SceneObject("T0", o).AddComponent<UiText>();
        var t1 = new SceneObject("T1", o).AddComponent<UiText>();
        // The third part is null and there are two texts, so the calls below also meet parts that
        // do not exist.
        button.SetParts(image, back, null, t0, t1);
        button.ProgressBack = new SceneObject("Progress", o);

        // Index 2 is past the two texts, and the call has to pass without an error.
        button.SetText(2, "x");
        button.SetText(1, "second");
        Assert.Equal("second", t1.Text);
        button.SetColors(Color4.Red, Color4.Clear, Color4.Blue);
        // The image takes red, while the back stays white although a clear colour was passed. The
        // part given as null is simply passed over.
        Assert.Equal((Color4.Red, Color4.White), (image.Color, back.Color));
        button.HideProgressBack();
        Assert.False(button.ProgressBack.ActiveSelf);
        button.ShowProgressBack();
        Assert.True(button.ProgressBack.ActiveSelf);

        button.SetInteractable(false);
        Assert.False(button.Interactable);
        // Switching the button off recolours the back with the button's own colour for that state.
        Assert.Equal(button.UnInteractableColorBack, back.Color);
    }

    [Fact]
    public void TheOverlayCoversItsParentAndShowsWhileTheButtonIsInteractable()
    {
        var canvas = Canvas(new SceneWorld());
        var o = new SceneObject("Btn", canvas);
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 80f);
        var mask = o.AddComponent<UiImage>();
        mask.Sprite = "ButtonGreen";
        mask.CornerRadius = 12f;
        o.AddComponent<UiButton>();
        var button = o.AddComponent<BaseButton>();
        var blindObject = new SceneObject("Blind", o);
        var blindRect = blindObject.AddComponent<RectTransform>().Stretch();
        // On a stretched rectangle the size delta is added to the parent's size, so 5 would make
        // the overlay 205 by 85. It has to return to zero to cover the button exactly.
        blindRect.SizeDelta = new Vector2(5f, 5f);
        var blindImage = blindObject.AddComponent<UiImage>();
        blindObject.AddComponent<BlindEffect>();

        // Switched off first, so that the change to interactable is what brings the overlay up.
        button.SetInteractable(false);
        Assert.False(blindObject.ActiveSelf);
        button.SetInteractable(true);
        Assert.True(blindObject.ActiveSelf);
        // The overlay takes the sprite and the corner radius from the button's image, so its
        // outline matches the button it covers.
        Assert.Equal(("ButtonGreen", 12f), (blindImage.Sprite, blindImage.CornerRadius));
        Assert.Equal(Vector2.Zero, blindRect.SizeDelta);
    }
}
