namespace Drevanth.Domain.Model;

/// <summary>A lower-cased team id.</summary>
public sealed class TeamId : StringId<TeamId>
{
    /// <summary>A team id over <paramref name="id"/>, lower-cased.</summary>
    public TeamId(string id)
        : base(id)
    {
    }
}
