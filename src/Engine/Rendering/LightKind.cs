/*
 * Selects whether a light works by direction or from a position.
 */
namespace MergeArena.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}
