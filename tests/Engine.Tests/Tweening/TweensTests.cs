/*
 * Pins down the tween engine: easing formulas, keyed curves, delays, loops, killing, reuse of
 * tween objects, and shakes. Tests start tweens, keep the returned handles and advance time by
 * hand with Update, which takes scaled and then unscaled seconds, so no real clock is involved.
 * Apart from the shakes, tests that check a value midway set a linear ease or a curve, so it can
 * be worked out as start + (end − start) × progress. Shakes use a seeded random source to stay
 * repeatable.
 */
using System.Numerics;

namespace Engine.Tests;

public class TweensTests
{
    /// <summary>
    /// Expected values follow the usual formulas: InQuad at 0.5 is 0.5² = 0.25, and InExpo at 0.5
    /// is 2^(10 × 0.5 − 10) = 2^−5 = 0.03125. Back and Elastic overshoot by design, so results
    /// below 0 and above 1 are right.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void EasesHitKnownValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
        // Both ends are compared without tolerance. The plain InExpo formula gives 2^−10, about
        // 0.001, at 0, so such eases need the ends handled separately.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Halfway from 0 to 10 is 5, and halfway from 10 down to 2 is 6. Times before the first key
    /// give 0, times after the last give 2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, 10f)]
    [InlineData(0.75f, 6f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, 2f)]
    public void CurveInterpolatesLinearlyBetweenKeysAndHoldsOutside(float time, float expected)
    {
        // The keys are passed out of time order, so the curve has to sort them.
        var curve = new AnimationCurve(new Keyframe(1f, 2f), new Keyframe(0f, 0f), new Keyframe(0.5f, 10f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void FloatTweenReadsStartWhenItBeginsAndEndsExactly()
    {
        var tweens = new Tweens();
        var value = 0f;
        var completed = 0;
        var handle = tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        value = 4f;     // changed before the first step: the tween starts from here

        tweens.Update(0.5f, 0.5f);
        // 4 + (10 − 4) × 0.5 = 7; a start value read at creation would give 5.
        Assert.Equal(7f, value, 4);
        // Brings the total to 1.1 s, past the end, yet the value must land on exactly 10.
        tweens.Update(0.6f, 0.6f);

        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.False(handle.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void ScaledTweenStandsStillWhileScaledTimeIsZeroButUnscaledMoves()
    {
        var tweens = new Tweens();
        var world = new SceneObject("Car");
        var screen = 0f;
        tweens.Move(world, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        tweens.FromTo(0f, 1f, 1f, v => screen = v).SetEase(Ease.Linear).SetUnscaled();

        tweens.Update(0.25f, 0.25f);
        for (var i = 0; i < 5; i++) tweens.Update(0f, 0.1f);   // paused through a time scale of 0

        // The object saw only 0.25 s of scaled time, so it moved 10 × 0.25. The other tween also
        // ran through the pause: 0.25 + 5 × 0.1 = 0.75.
        Assert.Equal(2.5f, world.Position.X, 4);
        Assert.Equal(0.75f, screen, 4);
    }

    [Fact]
    public void DelayHoldsTheStartAndCarriesOverTheRemainder()
    {
        var tweens = new Tweens();
        var value = 1f;
        tweens.To(() => value, v => value = v, 3f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        tweens.Update(0.4f, 0.4f);
        Assert.Equal(1f, value);
        value = 2f;                 // the start value is taken when the delay is over
        tweens.Update(0.6f, 0.6f);  // 0.1 s into the delay's end, 0.5 s into the move
        // 2 + (3 − 2) × 0.5 = 2.5; the start value from creation, 1, would give 2.
        Assert.Equal(2.5f, value, 4);
    }

    /// <summary>
    /// The steps reach 0.5, 1.5 and 2.25 s. Two loops are over by 2 s, so Restart rests at 10, Yoyo
    /// is back at 0, and completion fires once. With 3 or −1 loops the tween is a quarter into its
    /// third pass, which runs forward for both types: 2.5. The middle of loop 2 is 5 in either
    /// direction, so only the last value tells the types apart.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, new[] { 5f, 5f, 10f }, 1)]
    [InlineData(LoopType.Yoyo, 2, new[] { 5f, 5f, 0f }, 1)]
    [InlineData(LoopType.Yoyo, 3, new[] { 5f, 5f, 2.5f }, 0)]
    [InlineData(LoopType.Yoyo, -1, new[] { 5f, 5f, 2.5f }, 0)]
    [InlineData(LoopType.Restart, -1, new[] { 5f, 5f, 2.5f }, 0)]
    public void LoopsRestartOrGoBackAndForth(LoopType type, int loops, float[] expected, int completions)
    {
        // Steps through a 1 s tween: middle of loop 1, middle of loop 2, a quarter into loop 3.
        var tweens = new Tweens();
        var value = 0f;
        var done = 0;
        var handle = tweens.FromTo(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => done++);

        var seen = new List<float>();
        tweens.Update(0.5f, 0.5f); seen.Add(value);
        tweens.Update(1.0f, 1.0f); seen.Add(value);
        tweens.Update(0.75f, 0.75f); seen.Add(value);

        // Rounding absorbs the float error of the summed steps.
        Assert.Equal(expected, seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(completions, done);
        Assert.Equal(completions == 0, handle.IsActive);
    }

    [Fact]
    public void KillOwnerEndsOnlyThatOwnersTweensWithoutCompleting()
    {
        var tweens = new Tweens();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var completed = 0;
        var moveA = tweens.Move(a, Vector3.One, 1f).OnComplete(() => completed++);
        var scaleA = tweens.Scale(a, Vector3.Zero, 1f);
        // A plain value tween has no object to take its owner from, so the owner is set by hand.
        var custom = tweens.FromTo(0f, 1f, 1f, _ => { }).SetOwner(a);
        var moveB = tweens.Move(b, Vector3.One, 1f).SetEase(Ease.Linear);

        // Counts the move, the scale and the custom tween. They die before their first step, so
        // the object keeps its original position and scale.
        Assert.Equal(3, tweens.KillOwner(a));
        tweens.Update(0.5f, 0.5f);

        Assert.False(moveA.IsActive || scaleA.IsActive || custom.IsActive);
        Assert.True(moveB.IsActive);
        Assert.Equal(Vector3.Zero, a.Position);
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.Equal(0.5f, b.Position.X, 4);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndKillAllDoesNot()
    {
        var tweens = new Tweens();
        var a = 0f; var b = 0f;
        var done = new List<string>();
        var ha = tweens.FromTo(0f, 5f, 1f, v => a = v).OnComplete(() => done.Add("a"));
        tweens.FromTo(0f, 5f, 1f, v => b = v).OnComplete(() => done.Add("b"));

        ha.Kill(complete: true);
        tweens.KillAll();
        // Shows that nothing is left to run: "a" is reported once and "b" not at all.
        tweens.Update(1f, 1f);

        Assert.Equal(5f, a);
        Assert.Equal(0f, b);
        Assert.Equal(new[] { "a" }, done);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void StaleHandleOfAReusedTweenDoesNothing()
    {
        // Room for one tween makes the second one likely to take over the object that the first
        // has released.
        var tweens = new Tweens(capacity: 1);
        var first = tweens.FromTo(0f, 1f, 0.1f, _ => { });
        tweens.Update(1f, 1f);                          // completes; the object returns to the pool
        var value = 0f;
        var second = tweens.FromTo(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);

        // The old handle must notice that its tween has ended. Otherwise Kill would end the second
        // tween, or the 5 s delay would hold its value at 0.
        first.Kill();
        first.SetDelay(5f);
        tweens.Update(0.5f, 0.5f);

        Assert.True(second.IsActive);
        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void CompletionCallbackMayChainANewTweenOnTheSameOwner()
    {
        var tweens = new Tweens();
        var car = new SceneObject("Car");
        var back = TweenHandle.None;
        tweens.Move(car, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => back = tweens.Move(car, Vector3.Zero, 1f).SetEase(Ease.Linear));

        // The callback adds a tween while Update is still going through its tweens, and ending the
        // old one must not take the new one of the same owner with it.
        tweens.Update(1f, 1f);
        Assert.True(back.IsActive);
        tweens.Update(0.5f, 0.5f);
        Assert.Equal(0.5f, car.Position.X, 4);
    }

    [Fact]
    public void TweenOnADestroyedObjectEndsQuietly()
    {
        var tweens = new Tweens();
        var car = new SceneObject("Car");
        var done = false;
        var h = tweens.Move(car, Vector3.One, 1f).OnComplete(() => done = true);
        SceneObject.DestroyImmediate(car);
        // 2 s would finish a tween of 1 s, so completion would fire here if the object still
        // existed.
        tweens.Update(2f, 2f);
        Assert.False(h.IsActive);
        Assert.False(done);
    }

    [Fact]
    public void CurveShapesProgressAndColourAndRotationTweensInterpolate()
    {
        var tweens = new Tweens();
        var o = new SceneObject("O");
        var look = o.AddComponent<Look>();
        look.Color = Color4.Black;
        // Peaks in the middle and returns to 0, so at half time the vector stands at its full
        // target, not halfway.
        var pulse = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var v2 = Vector2.Zero;
        tweens.FromTo(Vector2.Zero, new Vector2(2, 4), 1f, v => v2 = v).SetEase(pulse);
        tweens.Color(look, Color4.White, 1f).SetEase(Ease.Linear);
        tweens.Rotate(o, Euler.FromYaw(90), 1f).SetEase(Ease.Linear);

        tweens.Update(0.5f, 0.5f);

        Assert.Equal(new Vector2(2, 4), v2);
        Assert.Equal(0.5f, look.Color.R, 4);
        // Alpha is 1 in both black and white, so it must not dip on the way.
        Assert.Equal(1f, look.Color.A, 4);
        Assert.Equal(45f, o.Yaw, 2);
    }
}

public class ShakeTests
{
    [Fact]
    public void ShakeStaysWithinStrengthOnItsAxesAndComesBackToRest()
    {
        var tweens = new Tweens(random: new RandomSource(7));
        var car = new SceneObject("Car") { LocalPosition = new Vector3(5, 0, 5) };
        var done = false;
        // Strength on Z alone, so X and Y must keep their exact values in every frame.
        tweens.ShakePosition(car, 0.3f, new Vector3(0f, 0f, 0.2f)).OnComplete(() => done = true);

        var moved = false;
        // 17 frames of 1/60 s make about 0.283 s, just short of the 0.3 s duration; the step of
        // 0.1 s after the loop passes the end.
        for (var i = 0; i < 17; i++)
        {
            tweens.Update(1f / 60f, 1f / 60f);
            var p = car.LocalPosition;
            Assert.Equal(5f, p.X);
            Assert.Equal(0f, p.Y);
            Assert.InRange(p.Z, 4.8f - 1e-4f, 5.2f + 1e-4f);
            // Without this a shake that never moves would satisfy the range checks.
            moved |= MathF.Abs(p.Z - 5f) > 0.01f;
        }
        tweens.Update(0.1f, 0.1f);

        Assert.True(moved);
        Assert.True(done);
        Assert.Equal(new Vector3(5, 0, 5), car.LocalPosition);
    }

    [Fact]
    public void ScaleShakeStopsWhilePausedAndKillWithCompleteRestoresTheScale()
    {
        var tweens = new Tweens(random: new RandomSource(3));
        var text = new SceneObject("Text");
        var h = tweens.ShakeScale(text, 0.5f, new Vector3(1, 1, 1));
        tweens.Update(0.07f, 0.07f);
        var during = text.LocalScale;
        // 0.5 s is the whole duration, so a shake running on unscaled time would have ended here.
        tweens.Update(0f, 0.5f);
        Assert.Equal(during, text.LocalScale);

        // Completing a shake means returning to the scale it started from.
        h.Kill(complete: true);
        Assert.Equal(Vector3.One, text.LocalScale);
    }
}
