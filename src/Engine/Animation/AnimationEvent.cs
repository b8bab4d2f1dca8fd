namespace MergeArena.Engine.Animation;

/// <summary>
/// A named moment of a clip, in seconds from its start. When the animator passes it, it calls
/// <see cref="Callback"/> (if any) and sends <see cref="Name"/> to the handlers on its node.
/// </summary>
public sealed record AnimationEvent(string Name, float Time, Action<Animator>? Callback);
