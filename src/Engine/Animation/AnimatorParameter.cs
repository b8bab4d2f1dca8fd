namespace MergeArena.Engine.Animation;

/// <summary>A parameter a controller declares, with the value every animator starts from.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
