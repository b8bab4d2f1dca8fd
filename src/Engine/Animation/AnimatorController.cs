/*
 * Holds parameters, states and any-state transitions as append-only lists that several animators
 * can read at once. A parameter's position in its list is its identity: conditions and state
 * speeds store that index, and each animator keeps a float array in the same order. Declare a
 * parameter before a transition condition or speed refers to it, because the name is resolved to
 * an index at that moment and an unknown name throws.
 */
namespace MergeArena.Engine.Animation;

/// <summary>
/// The shared definition of an animated model: its parameters, its states and the transitions between
/// them. Each <see cref="Animator"/> that uses it keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> indexByName = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private AnimatorState? defaultState;

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tested before the current state's own, whatever that state is.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        // Null only while there are no states and none was set; an animator given such a
        // controller enters no state. Setting null falls back to the first state.
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set => defaultState = value;
    }

    /// <summary>
    /// Every parameter type is stored as a float; a bool becomes 1 or 0.
    /// </summary>
    public AnimatorController AddFloat(string name, float value = 0) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (FindState(name) is not null)
        {
            throw new InvalidOperationException($"Controller '{Name}' already has a state '{name}'.");
        }

        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        return state;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    public AnimatorState GetState(string name) =>
        FindState(name) ?? throw new KeyNotFoundException($"Controller '{Name}' has no state '{name}'.");

    /// <summary>
    /// Order of adding is priority: an animator takes the first transition in this list that can
    /// fire.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public bool HasParameter(string name) => indexByName.ContainsKey(name);

    internal int IndexOf(string name) =>
        indexByName.TryGetValue(name, out var index)
            ? index
            : throw new KeyNotFoundException($"Controller '{Name}' has no parameter '{name}'.");

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        // The count before the append is the new parameter's index, so the third one gets 2. A
        // duplicate name throws before the list changes, keeping map and list in step.
        if (!indexByName.TryAdd(name, parameters.Count))
        {
            throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        }

        parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}
