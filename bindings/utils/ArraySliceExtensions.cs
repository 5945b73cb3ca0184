namespace ReactiveBindings.Utils;

/// <summary>Slices over arrays.</summary>
public static class ArraySliceExtensions
{
    public static ArraySlice<T> AsSlice<T>(this T[] array) => new(array, 0, array.Length);

    public static ArraySlice<T> AsSlice<T>(this T[] array, int offset) => new(array, offset, array.Length - offset);

    public static ArraySlice<T> AsSlice<T>(this T[] array, int offset, int length) => new(array, offset, length);

    public static ArraySlice<T> TakeSlice<T>(this T[] array, int length) => new(array, 0, length);
}
