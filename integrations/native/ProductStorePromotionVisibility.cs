namespace Velk.NativeServices;

/// <summary>How the store shows a promoted product.</summary>
public enum ProductStorePromotionVisibility
{
    Default = 0,
    Show = 1,
    Hide = 2,
}
