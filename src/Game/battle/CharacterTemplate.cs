using System.Numerics;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;

namespace MergeArena.Game.Battle;

/// <summary>
/// The node template of one unit type and grade, with the stats it gives the unit. The model builder
/// dresses the unit's node; the unit then takes the model's first renderer as the one it lights up, and
/// its animator, whose attack event reaches the unit.
/// </summary>
public sealed class CharacterTemplate
{
    /// <summary>The unit's pick volume: a pointer pressed on the unit meets it before the place below.</summary>
    public static readonly Vector3 PickSize = new(0.8f, 1.3f, 0.8f);

    /// <summary>The warm glow of a unit lit up as a merge partner.</summary>
    public static readonly Color HighlightGlow = new(110, 96, 40);

    private readonly NodeTemplate template;
    private readonly Action<Node> buildModel;

    public CharacterTemplate(FighterType type, int grade, int damag, int hp, Action<Node> buildModel)
    {
        Type = type;
        Grade = grade;
        Damag = damag;
        Hp = hp;
        this.buildModel = buildModel;
        template = new NodeTemplate($"{type} {grade}", Build);
    }

    public FighterType Type { get; }
    public int Grade { get; }
    public int Damag { get; }
    public int Hp { get; }

    public Character Instantiate(Scene scene, Vector3 position, Quaternion rotation, Node? parent) =>
        template.Instantiate(scene, position, rotation, parent).GetComponent<Character>()!;

    private void Build(Node node)
    {
        node.Layer = BoardLayers.Units;
        Character unit = Type == FighterType.Mele ? new Melee() : new Range();
        unit.Type = Type;
        unit.Grade = Grade;
        unit.Damag = Damag;
        unit.Hp = Hp;
        node.AddComponent(unit);
        node.AddComponent(new BoxCollider { Size = PickSize, Center = new Vector3(0, PickSize.Y / 2, 0) });
        buildModel(node);
        unit.animator = node.GetComponentInChildren<Animator>(includeInactive: true);
        if (unit.animator is not null)
        {
            unit.animator.Node.AddComponent(new CharModel { character = unit });
        }

        unit.curMat = node.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (node.GetComponentInChildren<UnitModel>(includeInactive: true) is { } model)
        {
            unit.NoLight = model.NoLight;
            unit.Light = model.Light;
            return;
        }

        unit.NoLight = unit.curMat?.Material;
        unit.Light = unit.NoLight?.Clone(unit.NoLight.Name + " lit");
        if (unit.Light is not null)
        {
            unit.Light.Emission = HighlightGlow;
        }
    }
}
