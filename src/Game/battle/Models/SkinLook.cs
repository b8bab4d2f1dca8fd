using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Battle.Models;

/// <summary>How a skin dresses the player's side: the dress and banner colours, the headgear and the armour.</summary>
public sealed record SkinLook(string Name, Color Dress, Color Banner, HelmKind Helm, ArmourKind Armour);
