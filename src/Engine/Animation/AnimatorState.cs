namespace MergeArena.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, how fast, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = [];
    private string? speedParameter;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Fixed factor on the clip's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies the speed too (an attack rate), or null.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            if (value is not null && controller.Parameters[controller.IndexOf(value)].Type != AnimatorParameterType.Float)
            {
                throw new InvalidOperationException($"Controller '{controller.Name}': the speed of state '{Name}' needs a float parameter, not '{value}'.");
            }

            speedParameter = value;
            SpeedParameterIndex = value is null ? -1 : controller.IndexOf(value);
        }
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int SpeedParameterIndex { get; private set; } = -1;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(controller, destination);
        transitions.Add(transition);
        return transition;
    }

    internal float SpeedWith(ReadOnlySpan<float> values) =>
        SpeedParameterIndex < 0 ? Speed : Speed * values[SpeedParameterIndex];
}
