using System.Numerics;

namespace Game.View;

/// <summary>How floating texts and bubbles are put over an object on the world-space canvas.</summary>
public static class WorldPlacement
{
    /// <summary>
    /// Moves <paramref name="view"/> under the canvas (its group when there is none) at the target's world
    /// position. Without an anchor it keeps a unit scale and the canvas' own rotation; with one it adds the
    /// anchor's offset and takes the anchor's scale (local) and rotation (world).
    /// </summary>
    public static void Place(SceneObject view, WorldSpaceCanvas? canvas, SceneObject target,
        bool anchored, Vector3 offset, Vector3 scale, Quaternion rotation)
    {
        if (canvas != null) view.SetParent(canvas.SceneObject, false);
        view.Position = target.Position;
        view.LocalScale = Vector3.One;
        view.LocalRotation = Quaternion.Identity;

        var position = target.Position;
        var localScale = Vector3.One;
        var worldRotation = view.Rotation;
        if (anchored)
        {
            position += offset;
            localScale = scale;
            worldRotation = rotation;
        }

        view.Position = position;
        view.LocalScale = localScale;
        view.Rotation = worldRotation;
    }
}
