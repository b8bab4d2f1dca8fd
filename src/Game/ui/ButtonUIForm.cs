using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>A form with a close button that closes it.</summary>
public class ButtonUIForm : UIForm
{
    public UiButton? CloseButton;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (CloseButton is not null)
        {
            CloseButton.Clicked += Close;
        }
    }
}
