namespace Game.Characters;

/// <summary>
/// Celebrates each card newly owned or upgraded by showing its policeman in the station: the windows close,
/// the camera flies to the character and zooms in, the level-up effect plays, and the next card follows. Cards
/// wait in order, each at most once, until a card or box window closes and plays the queue.
/// </summary>
public sealed class CharacterCardAnimationSystem : IInitGameLogic, IResetGameLogic
{
    public const float FocusDuration = 0.5f;
    public const float ZoomSize = 3.5f;
    /// <summary>Seconds of zoom per unit of camera size changed.</summary>
    public const float ZoomDuration = 0.3f;
    public const float NextCardDelay = 1.5f;

    private readonly CharacterCardSystem _cards;
    private readonly CharactersFactory _characters;
    private readonly WindowsSystem _windows;
    private readonly GameCamera _camera;
    private readonly InvokeQueue _invoke;
    private readonly CharacterLevelUpFx? _levelUpFx;
    private readonly List<CharacterCard> _queue = new();
    private readonly Action<CharacterCard?> _onChanged;
    private readonly Action<CharacterCard?> _onUpgraded;
    private readonly Action _onZoomed;
    private readonly InvokeSystem.InvokeCallback _playNext;
    private CharacterView? _celebrated;
    private bool _subscribed;

    /// <param name="levelUpFx">The effect shown at the character; the station scene places none yet, and the camera move still plays.</param>
    public CharacterCardAnimationSystem(CharacterCardSystem cards, CharactersFactory characters, WindowsSystem windows,
        GameCamera camera, InvokeQueue invoke, CharacterLevelUpFx? levelUpFx = null)
    {
        _cards = cards;
        _characters = characters;
        _windows = windows;
        _camera = camera;
        _invoke = invoke;
        _levelUpFx = levelUpFx;
        _onChanged = OnCardChanged;
        _onUpgraded = OnCardUpgraded;
        _onZoomed = OnZoomed;
        _playNext = PlayNext;
    }

    /// <summary>The cards waiting for their celebration, first in first out.</summary>
    public IReadOnlyList<CharacterCard> Queue => _queue;

    /// <summary>A celebration is under way; the queue goes on by itself when it ends.</summary>
    public bool IsPlaying => _celebrated != null;

    public void InitGameLogic()
    {
        if (_subscribed) return;
        _cards.OnCardChanged += _onChanged;
        _cards.OnCardUpgrade += _onUpgraded;
        _subscribed = true;
    }

    public void ResetGameLogic()
    {
        if (_subscribed)
        {
            _cards.OnCardChanged -= _onChanged;
            _cards.OnCardUpgrade -= _onUpgraded;
            _subscribed = false;
        }
        _invoke.CancelInvoke(_playNext, true);
        _queue.Clear();
        _celebrated = null;
    }

    /// <summary>Plays the next waiting card, skipping at once any whose character is not in the station.</summary>
    public void PlayCardsUpgradeQueue()
    {
        if (IsPlaying) return;
        while (_queue.Count > 0)
        {
            var card = _queue[0];
            _queue.RemoveAt(0);
            var character = _characters.GetBySkin(card.Config.Skin);
            if (character == null)
            {
                Log.Warning($"[Cards] Character card {card.Config.CardId} has no {card.Config.Skin} in the station; it is not celebrated.");
                continue;
            }
            Celebrate(character);
            return;
        }
    }

    // A card just owned, or copies added to a level-1 card, is celebrated; later gifts only through upgrades.
    private void OnCardChanged(CharacterCard? card)
    {
        if (card is { Level: 1 }) Enqueue(card);
    }

    private void OnCardUpgraded(CharacterCard? card)
    {
        if (card != null) Enqueue(card);
    }

    private void Enqueue(CharacterCard card)
    {
        if (!_queue.Contains(card)) _queue.Add(card);
    }

    private void Celebrate(CharacterView character)
    {
        _celebrated = character;
        _windows.CloseAllWindows();
        _camera.Focus(character.SceneObject.Position, FocusDuration, false, false, false);
        _camera.SetScale(ZoomSize, ZoomDuration, _onZoomed);
    }

    private void OnZoomed()
    {
        if (_celebrated == null) return;
        _levelUpFx?.Show(_celebrated.SceneObject.Position);
        _invoke.StartInvoke(_playNext, NextCardDelay, true);
    }

    private void PlayNext()
    {
        _celebrated = null;
        PlayCardsUpgradeQueue();
    }
}
