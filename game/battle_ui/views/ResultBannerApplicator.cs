using ReactiveBindings.Applicators;
using Tessaron.Engine;

namespace Reactive.Applicators;

/// <summary>Shows the victory or the defeat banner for a battle result (1 victory, -1 defeat, 0 neither).</summary>
public sealed class ResultBannerApplicator : IntegerApplicator
{
    public SceneObject? Victory;
    public SceneObject? Defeat;

    protected override void Apply(int value)
    {
        Victory?.SetActive(value > 0);
        Defeat?.SetActive(value < 0);
    }
}
