namespace MergeArena.Game.Fx;

/// <summary>The kinds of effect a scene's <see cref="EffectsManager"/> can play; which effect each kind is, is the scene's choice.</summary>
public enum EffectType
{
    one = 0,
    two = 1,
    three = 2,
    four = 3,
    five = 4,
}
