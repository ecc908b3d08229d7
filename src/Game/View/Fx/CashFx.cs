using System.Numerics;

namespace Game.View;

/// <summary>
/// The burst of cash where a room or bus bubble is collected: taken from its pool, it plays at once and
/// reports back 2 seconds later on the delayed-call queue, so it freezes with the game.
/// </summary>
public sealed class CashFx : BaseFx
{
    public const float LifeTime = 2f;

    private InvokeQueue? _invoke;
    private Action<CashFx>? _callback;
    private InvokeSystem.InvokeCallback? _remove;

    public void SetInvoke(InvokeQueue invoke) => _invoke = invoke;

    public void SetCallback(Action<CashFx>? callback) => _callback = callback;

    public override void Init()
    {
        _particle?.Play();
        _remove ??= Remove;
        (_invoke ?? InvokeSystem.Shared).StartInvoke(_remove, LifeTime, false);
    }

    private void Remove() => _callback?.Invoke(this);

    /// <summary>The station's cash effects: 20 made up front under the group "CashFxs".</summary>
    public sealed class Pool : ViewPool<CashFx>
    {
        public const int InitialCount = 20;
        public const string GroupName = "CashFxs";

        private readonly Tweens _tweens;
        private readonly InvokeQueue _invoke;

        public Pool(ILevelSceneRoot levels, Tweens tweens, InvokeQueue invoke, Prefabs prefabs)
            : base(ViewPools.Group(levels, GroupName), InitialCount, prefabs)
        {
            _tweens = tweens;
            _invoke = invoke;
        }

        public CashFx Spawn()
        {
            var fx = TakeShown();
            fx.Init();
            return fx;
        }

        protected override void Setup(CashFx view)
        {
            view.Construct(_tweens);
            view.SetInvoke(_invoke);
        }

        protected override void OnReturn(CashFx item)
        {
            item._particle?.Stop();
            base.OnReturn(item);
        }

        protected override CashFx BuildDefault(SceneObject parent)
        {
            var o = new SceneObject("CashFx", parent);
            var look = o.AddComponent<Look>();
            look.Sprite = WorldSprites.Cash;
            look.Layer = 25;
            look.Visible = false;
            var clip = o.AddComponent<LookClip>();
            clip.FromSize = new Vector2(0.4f, 0.4f);
            clip.ToSize = new Vector2(2f, 2f);
            clip.Duration = 0.6f;
            var fx = o.AddComponent<CashFx>();
            fx._particle = clip;
            return fx;
        }
    }
}
