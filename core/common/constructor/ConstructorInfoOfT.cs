namespace Velk.Common.Utils.Constructor;

/// <summary>A recipe for an object of kind <typeparamref name="T"/>.</summary>
public class ConstructorInfo<T> : ConstructorInfo
{
    public override Type GetBaseType() => typeof(T);
}
