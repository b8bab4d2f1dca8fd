using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Util;

/// <summary>
/// Merges the meshes of a node and all its children into one mesh on the node, so they cost one draw; the
/// children are switched off. Each part keeps its colour, baked from its material into the vertices.
/// </summary>
public sealed class CoblineMeshes : Component
{
    public void CoblineMeshesStart()
    {
        var parts = Node.GetComponentsInChildren<MeshRenderer>(includeInactive: false);
        var builder = new MeshBuilder();
        var toLocal = Matrix4x4.Invert(Node.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (var part in parts)
        {
            if (part.Mesh is not { } mesh)
            {
                continue;
            }

            // Placed relative to this node, so the merged mesh draws where the parts stood.
            builder.Add(mesh, part.Node.WorldMatrix * toLocal, part.Material?.Color);
            part.Node.SetActive(false);
        }

        var own = Node.GetComponent<MeshRenderer>() ?? Node.AddComponent(new MeshRenderer());
        own.Mesh = builder.Build($"{Node.Name} merged");
        own.Material = new Material($"{Node.Name} merged", Color.White);
        own.Visible = true;
        Node.SetActive(true);
    }
}
