namespace MergeArena.Game.Meta;

/// <summary>What a gift pays in; the value indexes the reward popup's icons.</summary>
public enum RewardType
{
    Gold = 0,
    Diamonds = 1,
}
