/*
 * Reads either end of a list by index, so an empty list throws ArgumentOutOfRangeException, except
 * in the last check, which compares numbers only.
 */
namespace Framework.Utilities;

/// <summary>End-of-list helpers; callers know the list is filled.</summary>
public static class ListExtensions
{
    public static T First<T>(this List<T> list) => list[0];

    public static T Last<T>(this List<T> list) => list[^1];

    public static bool IsFirst<T>(this List<T> list, T item) => EqualityComparer<T>.Default.Equals(list[0], item);

    public static bool IsLast<T>(this List<T> list, T item) => EqualityComparer<T>.Default.Equals(list[^1], item);

    /// <summary>
    /// An empty list accepts index -1.
    /// </summary>
    public static bool IsLastIndex<T>(this List<T> list, int index) => list.Count == index + 1;
}
