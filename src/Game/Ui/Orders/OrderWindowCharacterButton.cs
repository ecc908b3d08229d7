using System.Numerics;

namespace Game.Ui;

/// <summary>A client's face on the orders window: pressing it shows that client's offer; the shown one stands larger.</summary>
public sealed class OrderWindowCharacterButton : BaseButton
{
    public const float CurrentScale = 1.2f;

    [SerializeField] private UiImage? _avatar;

    public UiImage? Avatar => _avatar;

    public void SetAvatar(string sprite)
    {
        if (_avatar != null) _avatar.Sprite = sprite;
    }

    public void SetCurrentButton() => SceneObject.LocalScale = new Vector3(CurrentScale, CurrentScale, 1f);

    public void ResetButton() => SceneObject.LocalScale = Vector3.One;
}
