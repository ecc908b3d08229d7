/*
 * Calls LoadSnapshot and ends when it returns; with no save system it ends without reading
 * anything.
 */
namespace Game.Components.Loader;

/// <summary>Reads the main save.</summary>
public sealed class SnapshotLoaderComponent : BaseComponent
{
    private readonly SaveSystem _save;

    public SnapshotLoaderComponent(SaveSystem save)
    {
        _save = save;
    }

    public override void Start()
    {
        _save?.LoadSnapshot();
        End();
    }
}
