namespace Game.View;

/// <summary>Shows pooled floating texts over scene objects and puts each back when it has risen.</summary>
public sealed class WorldTextFactory
{
    private readonly WorldTextView.Pool _textsPool;
    private readonly PlayingViews<WorldTextView> _texts;

    public WorldTextFactory(WorldTextView.Pool textsPool)
    {
        _textsPool = textsPool;
        _texts = new PlayingViews<WorldTextView>(textsPool);
    }

    /// <summary>The texts on screen, oldest first.</summary>
    public IReadOnlyList<WorldTextView> Texts => _texts.Views;

    public WorldTextView? SpawnText(string text, SceneObject? parent)
    {
        if (parent == null)
        {
            Log.Warning($"[WorldText] No object to show '{text}' over; the text is not shown.");
            return null;
        }
        var view = _textsPool.Spawn(text, parent);
        view.SetCallback(_texts.Remove);
        _texts.Add(view);
        return view;
    }
}
