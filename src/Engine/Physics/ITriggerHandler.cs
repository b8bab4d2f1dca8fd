namespace MergeArena.Engine.Physics;

/// <summary>
/// A component that hears about trigger overlaps of the colliders on its node, or of the colliders
/// its node's rigid body carries. Calls come during the physics step; each method may be left out.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The first physics step in which <paramref name="other"/> overlaps.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>Every later physics step while the overlap lasts.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended: apart again, or one of the two was disabled or destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
