namespace Tessaron.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object's tree: plays the current state's clip and, each
/// frame, takes the first transition whose conditions on the parameters hold. Parameters keep their values
/// while the animator is disabled; enabling it enters the default state again.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller;

    public float Speed = 1;

    /// <summary>Advance in real time, as UI that animates while the game is paused does.</summary>
    public bool UnscaledTime;

    private float[] values = [];
    private bool[] triggers = [];
    private ClipBinding?[] bindings = [];
    private AnimatorController? valuesFor;
    private int state = -1;

    /// <summary>Raised when a state is entered, the default one included.</summary>
    public event Action<AnimatorState>? OnStateEntered;

    /// <summary>The state playing, or null before the animator first runs.</summary>
    public AnimatorState? CurrentState => Controller is { } c && state >= 0 && state < c.States.Count ? c.States[state] : null;

    /// <summary>Seconds the current state has played, scaled by the speeds.</summary>
    public float StateTime { get; private set; }

    /// <summary>How much of the current state's clip has played: 1 at its end, 2 after a second loop.</summary>
    public float NormalizedTime => CurrentState?.Clip is { Length: > 0 } clip ? StateTime / clip.Length : 0;

    /// <summary>A stable id of a parameter name, for looking parameters up without strings.</summary>
    public static int ParameterId(string name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var ch in name)
                hash = (hash ^ ch) * 16777619;
            return hash;
        }
    }

    /// <summary>Whether the controller has a parameter with this id, and its type.</summary>
    public bool TryGetParameter(int id, out AnimatorParameterType type)
    {
        var index = IndexOf(id);
        type = index >= 0 ? Controller!.Parameters[index].Type : default;
        return index >= 0;
    }

    public void SetBool(string name, bool value) => SetBool(ParameterId(name), value);

    public void SetBool(int id, bool value) => Set(id, value ? 1 : 0);

    public void SetInteger(string name, int value) => SetInteger(ParameterId(name), value);

    public void SetInteger(int id, int value) => Set(id, value);

    public void SetFloat(string name, float value) => SetFloat(ParameterId(name), value);

    public void SetFloat(int id, float value) => Set(id, value);

    public void SetTrigger(string name) => SetTrigger(ParameterId(name));

    public void SetTrigger(int id)
    {
        var index = IndexOf(id);
        if (index >= 0)
            triggers[index] = true;
    }

    /// <summary>A bool's value, or whether a trigger is set; false for a missing parameter.</summary>
    public bool GetBool(string name)
    {
        var index = IndexOf(ParameterId(name));
        return index >= 0 && (Controller!.Parameters[index].Type == AnimatorParameterType.Trigger ? triggers[index] : values[index] != 0);
    }

    public int GetInteger(string name)
    {
        var index = IndexOf(ParameterId(name));
        return index >= 0 ? (int)values[index] : 0;
    }

    public float GetFloat(string name)
    {
        var index = IndexOf(ParameterId(name));
        return index >= 0 ? values[index] : 0;
    }

    /// <summary>Advances by seconds of the animator's clock: state time, at most one transition, then the pose.</summary>
    public void Advance(float seconds)
    {
        var controller = Controller;
        if (controller is null || controller.States.Count == 0)
            return;
        EnsureValues(controller);
        if (state < 0)
            Enter(controller.DefaultStateIndex);
        StateTime += seconds * Speed * controller.States[state].Speed;
        var next = FindTransition(controller);
        if (next >= 0)
            Enter(next);
        else
            Sample();
    }

    protected internal override void OnEnable()
    {
        state = -1;
        if (Controller is { States.Count: > 0 } controller)
        {
            EnsureValues(controller);
            Enter(controller.DefaultStateIndex);
        }
    }

    protected internal override void OnUpdate()
    {
        var time = EngineHost.Current?.Time;
        if (time is not null)
            Advance(UnscaledTime ? time.UnscaledDelta : time.Delta);
    }

    private int IndexOf(int id)
    {
        var controller = Controller;
        if (controller is null)
            return -1;
        EnsureValues(controller);
        return controller.IndexOfParameter(id);
    }

    private void Set(int id, float value)
    {
        var index = IndexOf(id);
        if (index < 0)
            return;
        values[index] = Controller!.Parameters[index].Type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    private void EnsureValues(AnimatorController controller)
    {
        if (ReferenceEquals(valuesFor, controller))
            return;
        controller.Prepare();
        valuesFor = controller;
        var parameters = controller.Parameters;
        values = new float[parameters.Count];
        triggers = new bool[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            values[i] = p.Type == AnimatorParameterType.Int ? MathF.Truncate(p.Default) : p.Default;
            triggers[i] = p.Type == AnimatorParameterType.Trigger && p.Default != 0;
        }

        bindings = new ClipBinding?[controller.States.Count];
        state = -1;
    }

    private int FindTransition(AnimatorController controller)
    {
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.ToIndex < 0 || (t.FromIndex >= 0 && t.FromIndex != state))
                continue;
            if (t.WaitsForExitTime && NormalizedTime < t.ExitTime)
                continue;
            if (!Holds(controller, t, out var usesTrigger))
                continue;

            // From any state, a state never re-enters itself over a held condition; a trigger may restart it.
            if (t.FromIndex < 0 && t.ToIndex == state && !usesTrigger)
                continue;
            Consume(controller, t);
            return t.ToIndex;
        }

        return -1;
    }

    private bool Holds(AnimatorController controller, AnimatorTransition t, out bool usesTrigger)
    {
        usesTrigger = false;
        for (var c = 0; c < t.Conditions.Count; c++)
        {
            var index = t.ParameterIndices[c];
            var condition = t.Conditions[c];
            var trigger = controller.Parameters[index].Type == AnimatorParameterType.Trigger;
            usesTrigger |= trigger;
            var value = trigger ? (triggers[index] ? 1 : 0) : values[index];
            var holds = condition.Test switch
            {
                ConditionTest.IsTrue => value != 0,
                ConditionTest.IsFalse => value == 0,
                ConditionTest.Greater => value > condition.Threshold,
                ConditionTest.Less => value < condition.Threshold,
                ConditionTest.Equal => value == condition.Threshold,
                ConditionTest.NotEqual => value != condition.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }

        return true;
    }

    private void Consume(AnimatorController controller, AnimatorTransition t)
    {
        for (var c = 0; c < t.Conditions.Count; c++)
        {
            var index = t.ParameterIndices[c];
            if (controller.Parameters[index].Type == AnimatorParameterType.Trigger)
                triggers[index] = false;
        }
    }

    private void Enter(int index)
    {
        var controller = Controller!;
        EnsureValues(controller);
        state = index;
        StateTime = 0;
        Sample();
        OnStateEntered?.Invoke(controller.States[index]);
    }

    private void Sample()
    {
        var s = Controller!.States[state];
        if (s.Clip is null)
            return;
        var binding = bindings[state];
        if (binding is null || !ReferenceEquals(binding.Clip, s.Clip))
            bindings[state] = binding = new ClipBinding(s.Clip, SceneObject);
        binding.Sample(s.Clip.LocalTime(StateTime));
    }
}
