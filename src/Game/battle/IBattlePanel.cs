namespace MergeArena.Game.Battle;

/// <summary>The battle panel as the squads drive it: it slides in when a fight starts and out when it ends.</summary>
public interface IBattlePanel
{
    void HidePanels();
}
