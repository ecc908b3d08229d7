using System.Numerics;

namespace Game.View;

/// <summary>
/// A look switcher: one object that can take any of a list of looks (a shape and a colour each), chosen by
/// index, character skin or vehicle type and id. The look component on the object is both its mesh and its
/// renderer; a look on a child object named "Skin" is its animated body, which takes the same looks.
/// The view also fades in and out, greys out and plays a squash-and-grow when its room is upgraded.
/// </summary>
public class VisualView : Component
{
    public const string SkinPartName = "Skin";
    private const float UpgradeShrinkTime = 0.4f;
    private const float UpgradeGrowTime = 2f;

    private sealed class Part
    {
        public readonly Look Look;
        public VisualMaterial Material;
        public float Alpha = 1f;
        public bool Gray;
        public TweenHandle Fade;

        public Part(Look look, VisualMaterial material)
        {
            Look = look;
            Material = material;
        }
    }

    [SerializeField] private VisualConfig[] _configs = Array.Empty<VisualConfig>();
    [SerializeField] private VisualMaterial? _transparentMaterial;
    [SerializeField] private bool _dontAnimateUpgrade;

    private Part? _meshRender;
    private Part? _skinnedMesh;
    private bool _hasMesh;
    private VisualMaterial? _startMaterial;
    private Vector3 _defaultScale = Vector3.One;
    private Tweens? _tweens;
    private bool _warnedNoTweens;

    /// <summary>The delayed-call queue the upgrade animation waits on; the game's shared one unless a test gives its own.</summary>
    internal InvokeQueue Invoke = InvokeSystem.Shared;

    /// <summary>The look chosen last by skin or vehicle, or none.</summary>
    public VisualConfig? Config { get; private set; }

    /// <summary>The material property that greys a look out.</summary>
    public static string GrayScale => "_Grayscale";

    public IReadOnlyList<VisualConfig> Configs => _configs;

    [Inject]
    public void Construct(Tweens tweens) => _tweens = tweens;

    internal void Setup(VisualConfig[] configs, VisualMaterial? transparent = null, bool dontAnimateUpgrade = false)
    {
        _configs = configs;
        _transparentMaterial = transparent;
        _dontAnimateUpgrade = dontAnimateUpgrade;
    }

    public virtual void Init()
    {
        var look = SceneObject.GetComponent<Look>();
        Look? skin = null;
        foreach (var child in SceneObject.Children)
        {
            if (child.Name != SkinPartName) continue;
            skin = child.GetComponent<Look>();
            if (skin != null) break;
        }
        // The body's colour is the one the view starts from when it has both.
        var start = skin ?? look;
        _startMaterial = new VisualMaterial { Color = start?.Color ?? Color4.White };
        _meshRender = look != null ? new Part(look, _startMaterial) : null;
        _skinnedMesh = skin != null ? new Part(skin, _startMaterial) : null;
        _hasMesh = look is { Visible: true };
        _defaultScale = SceneObject.LocalScale;
    }

    public int Clamped(int value) => Math.Clamp(value, 0, Math.Max(0, _configs.Length - 1));

    private bool CheckLooks()
    {
        if (_configs.Length > 0) return true;
        SceneObject.SetActive(false);
        return false;
    }

    private VisualConfig Last => _configs[^1];

    public virtual void Show(int id)
    {
        if (!CheckLooks()) return;
        Apply(_configs[Clamped(id)], true);
    }

    public virtual void Show(CharacterSkin characterSkin)
    {
        if (!CheckLooks()) return;
        SetDefaultMaterial();
        Config = null;
        foreach (var c in _configs)
            if (c.CharacterSkin == characterSkin) { Config = c; break; }
        Apply(Config ?? Last, true);
    }

    public virtual void Show(VehicleType vehicleType)
    {
        if (!CheckLooks()) return;
        SetDefaultMaterial();
        var matching = new List<VisualConfig>();
        foreach (var c in _configs)
            if (c.VehicleType == vehicleType) matching.Add(c);
        Config = Random.RandomValue(matching);
        Apply(Config ?? Last, true);
    }

    /// <summary>Aircraft keep the look already chosen.</summary>
    public virtual void Show(AircraftType aircraftType)
    {
        if (!CheckLooks()) return;
        Apply(Config ?? Last, true);
    }

    public virtual void Show(VehicleType vehicleType, int id)
    {
        if (!CheckLooks()) return;
        SetDefaultMaterial();
        Config = null;
        foreach (var c in _configs)
            if (c.VehicleType == vehicleType && c.ID == id) { Config = c; break; }
        Apply(Config ?? Last, true);
    }

    /// <summary>A selected slot without a shape of its own shows the next look; the object is shown only while it has a shape.</summary>
    public virtual void Show(int id, bool selected)
    {
        if (!CheckLooks()) return;
        var c = _configs[Clamped(id)];
        if (selected && c.Mesh == null) c = _configs[Clamped(id + 1)];
        Apply(c, false);
        if (_meshRender == null) return;
        if (_hasMesh && !IsActiveAndEnabled) SceneObject.SetActive(true);
        else if (!_hasMesh && IsActiveAndEnabled) SceneObject.SetActive(false);
    }

    private void Apply(VisualConfig c, bool activate)
    {
        if (_meshRender != null)
        {
            SetMesh(_meshRender.Look, c.Mesh);
            _hasMesh = c.Mesh != null;
            SetMaterials(_meshRender, c.Materials);
        }
        if (_skinnedMesh != null)
        {
            SetMesh(_skinnedMesh.Look, c.Mesh);
            SetMaterials(_skinnedMesh, c.Materials);
        }
        if (activate && _meshRender != null && _hasMesh && !IsActiveAndEnabled) SceneObject.SetActive(true);
    }

    private static void SetMesh(Look look, VisualMesh? mesh)
    {
        look.Visible = mesh != null;
        if (mesh == null) return;
        look.Shape = mesh.Shape;
        look.Size = mesh.Size;
        look.LineEnd = mesh.LineEnd;
        look.Text = mesh.Text ?? string.Empty;
        look.Sprite = mesh.Sprite ?? string.Empty;
    }

    private static void SetMaterials(Part part, VisualMaterial[] materials)
    {
        if (materials is not { Length: > 0 }) return;
        SetMaterial(part, materials[0]);
    }

    private static void SetMaterial(Part part, VisualMaterial material)
    {
        // A material swap is a fresh material: not greyed, fully opaque.
        part.Material = material;
        part.Gray = false;
        part.Alpha = 1f;
        Refresh(part);
    }

    private static void Refresh(Part part)
    {
        var m = part.Material;
        var c = m.Color;
        if (part.Gray && m.HasGrayscale)
        {
            var l = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
            c = new Color4(l, l, l, c.A);
        }
        part.Look.Color = c.WithAlpha(c.A * part.Alpha);
    }

    public void SetDefaultMaterial()
    {
        if (_startMaterial == null) return;
        if (_skinnedMesh != null) { _skinnedMesh.Fade.Kill(); SetMaterial(_skinnedMesh, _startMaterial); }
        if (_meshRender != null) { _meshRender.Fade.Kill(); SetMaterial(_meshRender, _startMaterial); }
    }

    public void SetGrayscale(bool value)
    {
        if (_meshRender == null || !_meshRender.Material.HasGrayscale) return;
        _meshRender.Gray = value;
        Refresh(_meshRender);
    }

    public void SmoothAppear(float duration)
    {
        SceneObject.SetActive(true);
        if (_meshRender != null) FadeIn(_meshRender, duration);
        if (_skinnedMesh != null) FadeIn(_skinnedMesh, duration);
    }

    /// <summary>Fades every part out; the object stays active and transparent. No duration hides at once.</summary>
    public void SmoothHide(float duration)
    {
        if (_meshRender != null) FadeOut(_meshRender, duration);
        if (_skinnedMesh != null) FadeOut(_skinnedMesh, duration);
    }

    private void FadeIn(Part part, float duration)
    {
        ToTransparent(part);
        part.Alpha = 0f;
        Refresh(part);
        FadeTo(part, 1f, duration, () =>
        {
            if (_startMaterial != null) SetMaterial(part, _startMaterial);
        });
    }

    private void FadeOut(Part part, float duration)
    {
        ToTransparent(part);
        FadeTo(part, 0f, duration, null);
    }

    private void ToTransparent(Part part)
    {
        // The last fade asked for wins: an appear that finishes later must not bring a hidden view back.
        part.Fade.Kill();
        if (_transparentMaterial == null) return;
        var alpha = part.Alpha;
        part.Material = _transparentMaterial;
        part.Gray = false;
        part.Alpha = alpha;
    }

    private void FadeTo(Part part, float alpha, float duration, Action? done)
    {
        if (duration <= 0f || !HasTweens())
        {
            part.Alpha = alpha;
            Refresh(part);
            done?.Invoke();
            return;
        }
        part.Fade = _tweens!.To(() => part.Alpha, a => { part.Alpha = a; Refresh(part); }, alpha, duration)
            .SetOwner(this)
            .OnComplete(done);
    }

    private bool HasTweens()
    {
        if (_tweens != null) return true;
        if (!_warnedNoTweens)
        {
            _warnedNoTweens = true;
            Log.Warning($"[View] '{SceneObject.GetPath()}' has no value animations injected; its fades and upgrade jump to their end.");
        }
        return false;
    }

    public void AnimateUpgrade()
    {
        if (_dontAnimateUpgrade) return;
        if (!SceneObject.ActiveInHierarchy)
        {
            Invoke.StartInvoke(ShowInAnimating, UpgradeShrinkTime, false);
            return;
        }
        if (!HasTweens())
        {
            ShowInAnimating();
            return;
        }
        _tweens!.To(() => SceneObject.LocalScale.Y, SetHeight, 0f, UpgradeShrinkTime)
            .SetOwner(this)
            .OnComplete(ShowInAnimating);
    }

    public void ShowInAnimating()
    {
        if (!SceneObject.ActiveSelf) return;
        SceneObject.LocalScale = new Vector3(_defaultScale.X, 0f, _defaultScale.Z);
        if (!HasTweens())
        {
            SetHeight(_defaultScale.Y);
            return;
        }
        _tweens!.To(() => SceneObject.LocalScale.Y, SetHeight, _defaultScale.Y, UpgradeGrowTime)
            .SetEase(Ease.OutElastic)
            .SetOwner(this);
    }

    private void SetHeight(float y)
    {
        var s = SceneObject.LocalScale;
        SceneObject.LocalScale = new Vector3(s.X, y, s.Z);
    }
}
