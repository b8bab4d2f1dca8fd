using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Hub;

namespace MergeArena.Game.Battle;

/// <summary>
/// The node template of one unit type and grade, with the stats it gives the unit. The unit's model is
/// built on the unit's node by the model builder, which also hands the unit its renderer and materials.
/// </summary>
public sealed class CharacterTemplate
{
    /// <summary>The unit's pick volume: a pointer pressed on the unit meets it before the place below.</summary>
    public static readonly Vector3 PickSize = new(0.8f, 1.3f, 0.8f);

    private readonly NodeTemplate template;
    private readonly Action<Node, Character> buildModel;

    public CharacterTemplate(FighterType type, int grade, int damag, int hp, Action<Node, Character> buildModel)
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
        buildModel(node, unit);
    }
}
