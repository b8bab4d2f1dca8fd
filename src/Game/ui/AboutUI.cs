using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>
/// The about form, which also asks for privacy consent at first start. It pauses the game while up. Its
/// accept button closes it, and any close counts as the player's answer; the close button shows only
/// when <see cref="ShowCloseButton"/> is set, so the consent dialog has none.
/// </summary>
public sealed class AboutUI : ButtonUIForm
{
    public UiButton? PPButton;
    public UiButton? TUButton;
    public UiButton? AcceptButton;
    public bool ShowCloseButton;

    /// <summary>The privacy-policy page; both page buttons open it.</summary>
    public string privacyPolicyUrl = string.Empty;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (PPButton is not null)
        {
            PPButton.Clicked += OpenPrivacyPolicy;
        }

        if (TUButton is not null)
        {
            TUButton.Clicked += OpenPrivacyPolicy;
        }

        if (AcceptButton is not null)
        {
            AcceptButton.Clicked += Close;
        }

        ShowClose();
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        World.Clock.TimeScale = 0f;
        ShowClose();
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        World.Clock.TimeScale = 1f;
    }

    private void ShowClose() => CloseButton?.Node.SetActive(ShowCloseButton);

    private void OpenPrivacyPolicy() => World.Platform.WebPages.Open(privacyPolicyUrl);
}
