/*
 * GameSettings.GetIcon looks up a texture for Money only; other values give null.
 */
namespace MergeArena.Game.Core;

public enum ParamIcon
{
    None = 0,
    Money = 1,
    Resorces = 2,
}
