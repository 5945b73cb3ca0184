using Drevanth.Common;
using Drevanth.Domain.Model.Bundles;
using Drevanth.Domain.Model.Catalogs;

namespace Drevanth.Domain.Model.Profiles;

/// <summary>Either a profile snapshot or a live profile, with the profile's attributes.</summary>
public sealed class ProfileUnion
{
    private readonly Either<ProfileSnapshot, IProfile> _profile;

    /// <summary>The profile's attributes.</summary>
    public BundleUnion Attributes { get; }

    /// <summary>The live side, over the host's live attributes.</summary>
    public ProfileUnion(IProfile profile, IMutableBundle attributes)
        : this(profile, new BundleUnion(attributes))
    {
    }

    /// <summary>The live side, over attributes already wrapped.</summary>
    public ProfileUnion(IProfile profile, BundleUnion attributes)
    {
        ArgumentNullException.ThrowIfNull(attributes);
        _profile = Either<ProfileSnapshot, IProfile>.Right(profile);
        Attributes = attributes;
    }

    /// <summary>The read-only side, over read-only attributes.</summary>
    public ProfileUnion(ProfileSnapshot snapshot, IReadonlyBundle attributes)
    {
        _profile = Either<ProfileSnapshot, IProfile>.Left(snapshot);
        Attributes = new BundleUnion(attributes);
    }

    /// <summary>Whether this union wraps a snapshot.</summary>
    public bool IsReadonly => _profile.IsLeft;

    /// <summary>Calls the function for whichever side is set.</summary>
    public T Get<T>(Func<ProfileSnapshot, T> fromReadonly, Func<IProfile, T> fromMutable) =>
        _profile.IsRight ? fromMutable(_profile.RightValue) : fromReadonly(_profile.LeftValue);

    /// <summary>The profile's name.</summary>
    public string Name => Get(static s => s.Name, static p => p.Name);

    /// <summary>The catalog version the profile was last used with.</summary>
    public CatalogVersion LastUsedCatalog => Get(static s => s.LastUsedCatalog, static p => p.LastUsedCatalog);
}
