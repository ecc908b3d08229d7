using System.Numerics;

namespace Game.MiniGames;

/// <summary>One section of the endless track.</summary>
public sealed class RunnerChunkView : BaseView
{
    public void AddLocalPosition(Vector3 offset) => SceneObject.LocalPosition += offset;
}
