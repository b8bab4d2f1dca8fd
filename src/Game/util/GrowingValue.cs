namespace MergeArena.Game.Util;

/// <summary>A value that rises with a level, from <see cref="BaseValue"/> at level 1.</summary>
public sealed class GrowingValue
{
    public float BaseValue;
    public float Increment;
    public IncrementType IncrementType;

    public float GetValue(int level) => IncrementType switch
    {
        IncrementType.Addictive => BaseValue + Increment * (level - 1),
        IncrementType.Percent => BaseValue * MathF.Pow(1f + Increment / 100f, level - 1),
        _ => BaseValue,
    };

    public int GetRoundedValue(int level) => (int)MathF.Round(GetValue(level), MidpointRounding.ToEven);
}
