namespace MergeArena.Engine.Animation;

/// <summary>
/// A way from one state to another, taken when all its conditions hold and, if it has an exit time, once
/// the state has played that far. Triggers it tests are reset when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalized time of the source state (1 = one full play) before which the transition waits.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds over which the two states' poses are blended.</summary>
    public float Duration { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Holds while a bool is true or a trigger is set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If, 0);

    /// <summary>Holds while a bool is false.</summary>
    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot, 0);

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        var index = controller.IndexOf(parameter);
        var type = controller.Parameters[index].Type;
        var fits = mode switch
        {
            AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
            _ => type is AnimatorParameterType.Int,
        };
        if (!fits)
        {
            throw new InvalidOperationException($"Controller '{controller.Name}': a {mode} condition cannot test the {type} parameter '{parameter}'.");
        }

        conditions.Add(new AnimatorCondition(index, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = Math.Max(0, seconds);
        return this;
    }

    internal bool CanFire(ReadOnlySpan<float> values, float normalizedTime)
    {
        if (normalizedTime < ExitTime)
        {
            return false;
        }

        foreach (var condition in conditions)
        {
            if (!condition.Holds(values))
            {
                return false;
            }
        }

        return true;
    }

    internal void ConsumeTriggers(Span<float> values)
    {
        foreach (var condition in conditions)
        {
            if (controller.Parameters[condition.Parameter].Type == AnimatorParameterType.Trigger)
            {
                values[condition.Parameter] = 0;
            }
        }
    }
}
