using System.Globalization;
using Drevanth.Common;
using Drevanth.Common.Validation;
using Drevanth.Domain.Model.Bundles;

namespace Drevanth.Domain;

/// <summary>Validating readers: a bundle attribute becomes a <see cref="Validated{T}"/> instead of an error raised.</summary>
public static class Validate
{
    /// <summary>
    /// The core typed read: Right with the value (or none when missing), or Left with the kind message
    /// "Attribute '{path}' must be {T}, but {found} was found." when the value cannot be read as T.
    /// </summary>
    public static Either<string, Option<T>> ShouldHasOptAttrWithType<T>(IBundleAttributeProvider attributes, BundlePath path)
    {
        if (!attributes.GetOptional(path).TryGetValue(out var value))
        {
            return Either<string, Option<T>>.Right(Option<T>.None);
        }
        var target = typeof(T);
        var isInteger = value is BundleIntValue;
        var refused =
            ((target == typeof(int) || target == typeof(byte) || target == typeof(long)) && !isInteger)
            || (target == typeof(double) && !isInteger && value is not BundleDoubleValue)
            || (target == typeof(int) && isInteger && (value.AsLong() < int.MinValue || value.AsLong() > int.MaxValue))
            || (target == typeof(byte) && isInteger && (value.AsLong() < 0 || value.AsLong() > 255));
        if (refused)
        {
            return Either<string, Option<T>>.Left(KindMessage<T>(path, value));
        }
        T converted;
        if (target == typeof(int))
        {
            converted = (T)(object)(int)value.AsLong();
        }
        else if (target == typeof(byte))
        {
            converted = (T)(object)(byte)value.AsLong();
        }
        else if (target == typeof(long))
        {
            converted = (T)(object)value.AsLong();
        }
        else if (target == typeof(double))
        {
            converted = (T)(object)value.AsDouble();
        }
        else if (value.AsObject() is T asT)
        {
            converted = asT;
        }
        else
        {
            // A value of another kind is reported like every other failure, not raised as an invalid cast.
            return Either<string, Option<T>>.Left(KindMessage<T>(path, value));
        }
        return Either<string, Option<T>>.Right(Option<T>.Some(converted));
    }

    private static string KindMessage<T>(BundlePath path, BundleValue value) =>
        string.Format(CultureInfo.InvariantCulture, "Attribute '{0}' must be {1}, but {2} was found.", path.Value, typeof(T).Name, value.UnderlyingType.Name);

    /// <summary>A required attribute of type T; a missing one fails with property "attr/{path}".</summary>
    public static Validated<T> ShouldHasAttrWithType<T>(IBundleAttributeProvider attributes, BundlePath path, IErrorLocation location, string? msg = null)
    {
        var read = ShouldHasOptAttrWithType<T>(attributes, path);
        if (read.IsLeft)
        {
            return Validated<T>.Fail(path.Value, msg ?? read.LeftValue, location);
        }
        if (!read.RightValue.TryGetValue(out var value))
        {
            return Validated<T>.Fail(
                string.Format(CultureInfo.InvariantCulture, "attr/{0}", path.Value),
                msg ?? string.Format(CultureInfo.InvariantCulture, "{0} should has attribute '{1}'.", location, path.Value),
                location);
        }
        return Validated<T>.Success(value);
    }

    /// <summary>An optional attribute of type T: absent is a success holding no value.</summary>
    public static Validated<Option<T>> ShouldHasOptAttrWithType<T>(IBundleAttributeProvider attributes, BundlePath path, IErrorLocation location, string? msg = null)
    {
        var read = ShouldHasOptAttrWithType<T>(attributes, path);
        return read.IsLeft
            ? Validated<Option<T>>.Fail(path.Value, msg ?? read.LeftValue, location)
            : Validated<Option<T>>.Success(read.RightValue);
    }

    /// <summary>A required string attribute.</summary>
    public static Validated<string> ShouldHasStringAttr(IBundleAttributeProvider attributes, BundlePath path, IErrorLocation location, string? msg = null) =>
        ShouldHasAttrWithType<string>(attributes, path, location, msg);

    /// <summary>An optional string attribute.</summary>
    public static Validated<Option<string>> ShouldHasOptStringAttr(IBundleAttributeProvider attributes, BundlePath path, IErrorLocation location, string? msg = null) =>
        ShouldHasOptAttrWithType<string>(attributes, path, location, msg);
}
