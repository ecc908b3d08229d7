namespace Game.Components.Loader;

/// <summary>Applies the main save held in memory again (in no chain).</summary>
public sealed class SaveDataLoaderComponent : BaseComponent
{
    private readonly SaveSystem _save;

    public SaveDataLoaderComponent(SaveSystem save)
    {
        _save = save;
    }

    public override void Start()
    {
        _save?.LoadData();
        End();
    }
}
