namespace MergeArena.Game.Tutorial;

/// <summary>Shows its own node when hidden and hides it when shown; it starts as <see cref="StartValue"/> says.</summary>
public sealed class TriggerNodeActive : TriggerElement
{
    public bool StartValue;

    public override void Init()
    {
        base.Init();
        Visible = StartValue;
    }

    public override void Activate()
    {
        base.Activate();
        Visible = !Visible;
    }
}
