using MergeArena.Engine.Animation;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Content;

namespace MergeArena.Game.Battle.Models;

/// <summary>
/// The root of a unit's model: its animated parts, the points the fight uses, and its two materials,
/// normal (<see cref="NoLight"/>) and highlighted (<see cref="Light"/>).
/// </summary>
public sealed class UnitModel : Component
{
    private readonly List<MeshRenderer> parts = [];

    public UnitStats Stats { get; internal set; } = null!;
    public Animator Animator { get; internal set; } = null!;
    public Node Body { get; internal set; } = null!;
    public Node Head { get; internal set; } = null!;
    public Node WeaponArm { get; internal set; } = null!;
    public Node OffArm { get; internal set; } = null!;

    /// <summary>Where arrows start, pointing forward; null for a melee unit.</summary>
    public Node? Muzzle { get; internal set; }

    /// <summary>The chest: where damage numbers appear and hits are measured to.</summary>
    public Node DamagPoint { get; internal set; } = null!;

    /// <summary>The floating grade badge above the head.</summary>
    public Node Badge { get; internal set; } = null!;

    public Material NoLight { get; internal set; } = null!;
    public Material Light { get; internal set; } = null!;

    /// <summary>Height of the model in its parent's units, from the feet.</summary>
    public float Height { get; internal set; }

    /// <summary>The renderers of the body parts, which <see cref="Material"/> switches together.</summary>
    public IReadOnlyList<MeshRenderer> Parts => parts;

    /// <summary>The material of every body part (the badge keeps its own): <see cref="NoLight"/> or <see cref="Light"/>.</summary>
    public Material Material
    {
        get => parts[0].Material!;
        set
        {
            foreach (var part in parts)
            {
                part.Material = value;
            }
        }
    }

    internal void AddPart(MeshRenderer part) => parts.Add(part);
}
