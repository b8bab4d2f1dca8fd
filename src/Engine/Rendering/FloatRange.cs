namespace MergeArena.Engine.Rendering;

/// <summary>A span of values: picked at random for each particle, or run through over its life.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public float Lerp(float t) => Min + (Max - Min) * t;

    public static implicit operator FloatRange(float value) => new(value, value);
}
