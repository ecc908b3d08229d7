namespace Game.Ui;

/// <summary>The look of a trip between the station and the challenge: it says where the trip goes.</summary>
public sealed class MiniGameLoadingWindows : WindowLoader
{
    public const string ToStationToken = "HEADING_TO_THE_POLICE_STATION";
    public const string ToChallengeToken = "PREPARING_FOR_THE_CHALLENGE";

    [SerializeField] private UiText? _text;
    [SerializeField] private CarMoveDirection _moveDirection;

    public UiText? Text => _text;

    public CarMoveDirection MoveDirection
    {
        get => _moveDirection;
        set => _moveDirection = value;
    }

    public void SetText(UiText? text) => _text = text;

    public override void StartLoading()
    {
        if (_text != null)
            _text.Text = Localization.Instance.Get(_moveDirection == CarMoveDirection.Left ? ToStationToken : ToChallengeToken);
        SceneObject.SetActive(true);
    }
}
