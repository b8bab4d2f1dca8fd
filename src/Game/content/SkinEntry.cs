using MergeArena.Game.Battle.Models;

namespace MergeArena.Game.Content;

/// <summary>One skin as the table gives it: its look, its diamond prices and its base bonuses in percent (0: none).</summary>
public sealed record SkinEntry(SkinLook Look, int UnlockPrice, int UpdatePrice, int MoveSpeed, int Healing, int Damag, int Health, int AttakSpeed, int Vampir);
