using System.Numerics;
using System.Text;
using Engine.Platform;

namespace Nimbra.Utils;

/// <summary>
/// Free operations on collections, numbers, strings, vectors, colours and transforms, called as if they were
/// operations of the thing they take first. Random draws come from the engine's global generator, except
/// <see cref="Shuffle{T}(IList{T})"/>, which has a clock-seeded generator of its own.
/// </summary>
public static partial class Extensions
{
    private static Random s_random = new();

    static Extensions() => StaticState.OnReset(typeof(Extensions), ResetStatics);

    /// <summary>The index wrapped into [0, n): the mathematical modulo (-1 on three elements is 2). n must not be 0.</summary>
    public static int CircleIndex<T>(this IReadOnlyList<T> collection, int index)
    {
        int n = collection.Count;
        if (n == 0) throw new ArgumentException($"cannot wrap index {index} into an empty collection", nameof(collection));
        int r = index % n; // keeps the sign of index
        if (r == 0) return 0;
        return index > 0 ? r : r + n;
    }

    public static T CircleIndexElement<T>(this T[] array, int index) => array[array.CircleIndex(index)];

    /// <summary>from, from + 1, …, to - 1; <paramref name="to"/> must not be below <paramref name="from"/>.</summary>
    public static int[] CreateFillFromToArray(int from, int to)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(to, from);
        var result = new int[to - from];
        for (int i = 0; i < result.Length; i++) result[i] = from + i;
        return result;
    }

    /// <summary>Appends from, …, to - 1.</summary>
    public static void FillFromTo(this List<int> list, int from, int to)
    {
        for (int i = from; i < to; i++) list.Add(i);
    }

    /// <summary>Calls back with each element and the number of calls made before it; a null sequence is empty.</summary>
    public static void ForEach<T>(this IEnumerable<T>? sequence, Action<T, int>? callback)
    {
        if (sequence is null) return;
        int index = 0;
        foreach (var element in sequence) callback?.Invoke(element, index++);
    }

    public static void ForEach<T>(this IEnumerable<T>? sequence, Action<T>? callback)
    {
        if (sequence is null) return;
        foreach (var element in sequence) callback?.Invoke(element);
    }

    public static int GetRandomIndex<T>(this IReadOnlyList<T> collection) => GameRandom.Range(0, collection.Count);

    public static T GetRandomElement<T>(this IReadOnlyList<T> collection) => collection[collection.GetRandomIndex()];

    /// <summary>Removes the first occurrence of each item of <paramref name="items"/>; absent items are ignored.</summary>
    public static void RemoveRange<T>(this List<T> list, IEnumerable<T> items)
    {
        foreach (var item in items) list.Remove(item);
    }

    /// <summary>The element at <paramref name="index"/> clamped to [0, n - 1].</summary>
    public static T ClampIndex<T>(this IReadOnlyList<T> collection, int index) => collection[Math.Clamp(index, 0, collection.Count - 1)];

    /// <summary>The smallest element; <see cref="int.MaxValue"/> when empty.</summary>
    public static int GetMinElement(this IReadOnlyList<int> collection)
    {
        int min = int.MaxValue;
        for (int i = 0; i < collection.Count; i++) min = Math.Min(min, collection[i]);
        return min;
    }

    /// <summary>The largest element; <see cref="int.MinValue"/> when empty.</summary>
    public static int GetMaxElement(this IReadOnlyList<int> collection)
    {
        int max = int.MinValue;
        for (int i = 0; i < collection.Count; i++) max = Math.Max(max, collection[i]);
        return max;
    }

    /// <summary>The component-wise mean; zero when empty.</summary>
    public static Vector3 GetMean(this IReadOnlyList<Vector3> collection)
    {
        if (collection.Count == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        for (int i = 0; i < collection.Count; i++) sum += collection[i];
        return sum / collection.Count;
    }

    /// <summary>In-place shuffle from the last position down, each swap partner drawn from the positions not yet fixed.</summary>
    public static void Shuffle<T>(this IList<T> collection)
    {
        for (int m = collection.Count; m > 1; m--)
        {
            int k = s_random.Next(m);
            (collection[k], collection[m - 1]) = (collection[m - 1], collection[k]);
        }
    }

    public static void Swap<T>(ref T first, ref T second) => (first, second) = (second, first);

    /// <summary>Appends the element unless the list already holds an equal one.</summary>
    public static void AddElementIfNotExist<T>(this List<T> list, T element)
    {
        if (!list.Contains(element)) list.Add(element);
    }

    public static void AddFirst<T>(this List<T> list, T value) => list.Insert(0, value);

    public static void AddLast<T>(this List<T> list, T value) => list.Add(value);

    public static T PopFirst<T>(this List<T> list)
    {
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    public static T PopLast<T>(this List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    public static void RemoveFirst<T>(this List<T> list) => list.RemoveAt(0);

    public static void RemoveLast<T>(this List<T> list) => list.RemoveAt(list.Count - 1);

    /// <summary>Each element's text followed by ", " (a trailing one included).</summary>
    public static string ToNimbraString<T>(this IReadOnlyList<T> collection)
    {
        var text = new StringBuilder();
        for (int i = 0; i < collection.Count; i++) text.Append(collection[i]).Append(", ");
        return text.ToString();
    }

    /// <summary>One log line: each element's text followed by a space.</summary>
    public static void Print<T>(this List<T> list)
    {
        var text = new StringBuilder();
        foreach (var element in list) text.Append(element).Append(' ');
        Log.Info(text.ToString());
    }

    /// <summary>One log line per row, each element followed by a space.</summary>
    public static void Print<T>(this T[,] array)
    {
        var text = new StringBuilder();
        for (int row = 0; row < array.GetLength(0); row++)
        {
            text.Clear();
            for (int column = 0; column < array.GetLength(1); column++) text.Append(array[row, column]).Append(' ');
            Log.Info(text.ToString());
        }
    }

    private static void ResetStatics() => s_random = new Random();
}
