namespace Game.Tools;

public static class CollectionExtensions
{
    // Shuffles draw from a generator of their own (not the shared one), so they never shift the sequence the
    // rest of the game draws from; one per thread, as the departure warden shuffles on every pass.
    [ThreadStatic] private static System.Random? _shuffleRandom;

    /// <summary>In place.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list)
    {
        var rng = _shuffleRandom ??= new System.Random();
        for (int n = list.Count; n > 1; n--)
        {
            int k = rng.Next(n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
        return list;
    }

    public static T? FirstValue<T>(this IList<T> list) => list.Count == 0 ? default : list[0];

    public static T? LastValue<T>(this IList<T> list) => list.Count == 0 ? default : list[^1];

    public static T? LastValue<T>(this T[] array) => array.Length == 0 ? default : array[^1];

    public static T? PopFirst<T>(this IList<T> list)
    {
        if (list.Count == 0) return default;
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    public static List<T> Copy<T>(this IList<T> list) => new(list);

    public static T[] Copy<T>(this T[] array, int sourceIndex, int length)
    {
        var result = new T[length];
        Array.Copy(array, sourceIndex, result, 0, length);
        return result;
    }

    public static List<T> Inverted<T>(this IList<T> list)
    {
        var result = new List<T>(list.Count);
        for (int i = list.Count - 1; i >= 0; i--) result.Add(list[i]);
        return result;
    }
}
