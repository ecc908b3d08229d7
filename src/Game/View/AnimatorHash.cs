namespace Game.View;

/// <summary>
/// Turns an animation state name into the number animators are driven by. Stable across runs and
/// machines (FNV-1a over the UTF-16 code units), so a name hashed by a point and by a character view agrees.
/// </summary>
public static class AnimatorHash
{
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            for (var i = 0; i < name.Length; i++)
            {
                h ^= name[i];
                h *= 16777619u;
            }
            // 0 stands for "the base state" wherever a hash is played.
            return h == 0 ? 1 : (int)h;
        }
    }
}
