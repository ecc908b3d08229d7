namespace Game.Ui;

/// <summary>Opens the window that shows what a store box holds, and sells it when it has a price.</summary>
public interface IBoxInfoWindowOpener
{
    void OpenBoxInfoWindow(BaseStoreItemUI entry);
}
