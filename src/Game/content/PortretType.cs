namespace MergeArena.Game.Content;

/// <summary>A tournament opponent's portrait, stored as its number.</summary>
public enum PortretType
{
    Null = 0,
    Portret1 = 1,
    Portret2 = 2,
    Portret3 = 3,
    Portret4 = 4,
    Portret5 = 5,
}
