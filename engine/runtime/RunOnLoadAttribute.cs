namespace Tessaron.Engine;

/// <summary>When a run-on-load hook is called.</summary>
public enum LoadMoment
{
    /// <summary>Before the first scene loads.</summary>
    BeforeFirstScene,

    /// <summary>After the first scene has loaded and woken.</summary>
    AfterFirstScene,
}

/// <summary>Marks a static method without parameters that the host calls once at start-up.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunOnLoadAttribute(LoadMoment moment = LoadMoment.AfterFirstScene) : Attribute
{
    public LoadMoment Moment { get; } = moment;
}
