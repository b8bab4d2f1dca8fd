/*
 * Selects which trigger handler method a queued event calls.
 */
namespace MergeArena.Engine.Physics.Internal;

internal enum TriggerEventKind
{
    Enter,
    Stay,
    /// <summary>
    /// Sent even for unregistered colliders.
    /// </summary>
    Exit,
}
