namespace Quelbor;

/// <summary>Shuffling, de-duplication and checked casting of arrays.</summary>
public static class ArrayExtensions
{
    /// <summary>Shuffles in place: each index in turn swaps with an index drawn uniformly from the whole array with
    /// the engine's random generator.</summary>
    /// <remarks>Main thread only (the engine's generator). Not a uniform permutation; this is the shuffle the
    /// content is tuned to.</remarks>
    public static void Shuffle<T>(this T[] array)
    {
        for (int i = 0; i < array.Length; i++)
        {
            int j = Engine.Random.Range(0, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary>A new array of the distinct elements (default equality) in order of first appearance.</summary>
    public static T[] RemoveDuplicate<T>(this T[] array)
    {
        var seen = new HashSet<T>();
        var distinct = new List<T>(array.Length);
        foreach (T item in array)
        {
            if (seen.Add(item))
            {
                distinct.Add(item);
            }
        }

        return [.. distinct];
    }

    /// <summary>A new array of <paramref name="targetType"/> holding each element by a checked reference conversion.</summary>
    /// <exception cref="InvalidCastException">An element is not null and not of the target type.</exception>
    public static Array Cast(this Array array, Type targetType)
    {
        var result = Array.CreateInstance(targetType, array.Length);
        for (int i = 0; i < array.Length; i++)
        {
            object? element = array.GetValue(i);
            if (element is not null && !targetType.IsInstanceOfType(element))
            {
                throw new InvalidCastException($"Cannot cast {element.GetType().FullName} to {targetType.FullName}.");
            }

            result.SetValue(element, i);
        }

        return result;
    }
}
