namespace MergeArena.Engine.Animation;

/// <summary>One test of a transition on a parameter, found by its index among the controller's parameters.</summary>
public readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, float Threshold)
{
    internal bool Holds(ReadOnlySpan<float> values)
    {
        var value = values[Parameter];
        return Mode switch
        {
            AnimatorConditionMode.If => value != 0,
            AnimatorConditionMode.IfNot => value == 0,
            AnimatorConditionMode.Greater => value > Threshold,
            AnimatorConditionMode.Less => value < Threshold,
            AnimatorConditionMode.Equals => value == Threshold,
            _ => value != Threshold,
        };
    }
}
