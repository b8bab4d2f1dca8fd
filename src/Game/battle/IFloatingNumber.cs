namespace MergeArena.Game.Battle;

/// <summary>A number that rises from a unit and fades: damage taken, health healed.</summary>
public interface IFloatingNumber
{
    /// <summary>Starts the number with its <paramref name="text"/>; <paramref name="child"/> keeps it on its parent.</summary>
    void StartMove(string text, bool child);
}
