namespace Game.Ui;

/// <summary>
/// An offer window's ring that follows its ad button's countdown: it runs down with the button's and, when
/// that runs out, the window ends as it chose. One countdown at a time; following none lets the last one go.
/// </summary>
internal sealed class CountdownRing
{
    private readonly Action _onUpdate;
    private readonly Action _onCompleted;
    private UiImage? _ring;
    private GameProgress? _followed;

    public CountdownRing(Action onCompleted)
    {
        _onCompleted = onCompleted;
        _onUpdate = Redraw;
    }

    public GameProgress? Followed => _followed;

    /// <summary>The ring starts full; a null <paramref name="progress"/> only stops following.</summary>
    public void Follow(GameProgress? progress, UiImage? ring = null)
    {
        if (_followed != null)
        {
            _followed.UpdatedEvent -= _onUpdate;
            _followed.CompletedEvent -= _onCompleted;
        }
        _followed = progress;
        _ring = ring;
        if (ring != null) ring.FillAmount = 1f;
        if (progress == null) return;
        progress.UpdatedEvent += _onUpdate;
        progress.CompletedEvent += _onCompleted;
    }

    private void Redraw()
    {
        if (_ring != null && _followed != null) _ring.FillAmount = 1f - _followed.ProgressValue;
    }
}
