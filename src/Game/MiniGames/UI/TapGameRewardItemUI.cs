/*
 * Fills a reward item from an icon name and an amount; stage rows reuse their items, so Init may
 * run many times on the same one and rewrites the text only for a changed amount.
 */
using System.Globalization;

namespace Game.MiniGames;

/// <summary>One reward of a stage row: its icon and "x{amount}".</summary>
public sealed class TapGameRewardItemUI : BaseUIView
{
    [SerializeField] private UiText? _amount;
    [SerializeField] private UiImage? _icon;

    /// <summary>
    /// NaN equals no number, so the first Init writes the text even for an amount of 0.
    /// </summary>
    private float _shownAmount = float.NaN;

    public UiText? AmountText => _amount;
    public UiImage? Icon => _icon;

    public void Init(string icon, float amount)
    {
        if (_icon != null) _icon.Sprite = icon;
        if (_amount != null && amount != _shownAmount)
        {
            _shownAmount = amount;
            _amount.Text = "x" + PrettyPrint.ToFormattedString(amount);
        }
        SceneObject.LocalScale = System.Numerics.Vector3.One;
    }
}
