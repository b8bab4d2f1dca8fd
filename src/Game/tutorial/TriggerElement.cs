using MergeArena.Game.Core;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// One reaction a scene wires up without code: something happens (a zone is entered, a page starts, an
/// object is tapped) and the element performs its one action. <see cref="Activated"/> says it has fired.
/// </summary>
public abstract class TriggerElement : GameElement
{
    public bool Activated { get; protected set; }

    public override void Init()
    {
        base.Init();
        Activated = false;
    }

    /// <summary>Every kind marks itself fired first, then acts.</summary>
    public virtual void Activate() => Activated = true;

    protected override void OnCreate() => Init();
}
