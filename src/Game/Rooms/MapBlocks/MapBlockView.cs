using System.Numerics;

namespace Game.Rooms;

/// <summary>One block of the station map, hidden until the room before it is bought.</summary>
public sealed class MapBlockView : BaseView
{
    [SerializeField] private int _id;

    public int ID
    {
        get => _id;
        set => _id = value;
    }

    public void Activate() => SceneObject.SetActive(true);

    public void Deactivate() => SceneObject.SetActive(false);

    public void SetPosition(Vector3 position) => SceneObject.Position = position;
}
