namespace MergeArena.Game.Services;

/// <summary>One advert as the ad service describes it in its events and revenue reports.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string Placement, string NetworkPlacement, double Revenue);
