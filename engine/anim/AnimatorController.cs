namespace Tessaron.Engine;

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> runs. Shared by every animator that uses
/// it; the parameter values and the current state belong to each animator.
/// </summary>
public sealed class AnimatorController : Asset
{
    public List<AnimatorParameter> Parameters = [];

    public List<AnimatorState> States = [];

    /// <summary>The state entered when the animator is enabled; empty for the first one.</summary>
    public string DefaultState = "";

    /// <summary>Tried in order; the first that may be taken is.</summary>
    public List<AnimatorTransition> Transitions = [];

    private int[] parameterIds = [];
    private bool prepared;

    public int DefaultStateIndex { get; private set; }

    /// <summary>The index of the parameter with a name's id, or -1.</summary>
    public int IndexOfParameter(int id)
    {
        Prepare();
        return Array.IndexOf(parameterIds, id);
    }

    public int IndexOfParameter(string name) => IndexOfParameter(Animator.ParameterId(name));

    public int IndexOfState(string name)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (string.Equals(States[i].Name, name, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }

    protected internal override void OnEnable() => Prepare();

    /// <summary>Resolves every name once; a name that matches nothing is reported and its transition never taken.</summary>
    internal void Prepare()
    {
        if (prepared)
            return;
        prepared = true;
        parameterIds = new int[Parameters.Count];
        for (var i = 0; i < Parameters.Count; i++)
            parameterIds[i] = Animator.ParameterId(Parameters[i].Name);
        DefaultStateIndex = DefaultState.Length == 0 ? 0 : IndexOfState(DefaultState);
        if (DefaultStateIndex < 0)
        {
            EngineLog.Warning($"[Animator] '{this}': no default state '{DefaultState}'");
            DefaultStateIndex = 0;
        }

        foreach (var t in Transitions)
        {
            t.FromIndex = t.From.Length == 0 ? -1 : IndexOfState(t.From);
            t.ToIndex = IndexOfState(t.To);
            t.ParameterIndices = new int[t.Conditions.Count];
            var valid = t.ToIndex >= 0 && (t.From.Length == 0 || t.FromIndex >= 0);
            for (var c = 0; c < t.Conditions.Count; c++)
            {
                t.ParameterIndices[c] = Array.IndexOf(parameterIds, Animator.ParameterId(t.Conditions[c].Parameter));
                valid &= t.ParameterIndices[c] >= 0;
            }

            if (!valid)
            {
                EngineLog.Warning($"[Animator] '{this}': the transition '{t.From}' -> '{t.To}' names a missing state or parameter");
                t.ToIndex = -1;
            }
        }
    }
}
