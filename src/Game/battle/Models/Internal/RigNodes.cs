using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Battle.Models.Internal;

/// <summary>The nodes of an assembled rig: the body with the head and both arms below it.</summary>
internal sealed record RigNodes(Node Body, Node Head, Node WeaponArm, Node OffArm, MeshRenderer[] Renderers);
