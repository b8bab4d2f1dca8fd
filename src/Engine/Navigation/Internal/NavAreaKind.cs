/*
 * Selects how NavArea.Closest reads Size and clamps a point.
 */
namespace MergeArena.Engine.Navigation.Internal;

internal enum NavAreaKind
{
    Circle,
    Ring,
    Rectangle,
}
