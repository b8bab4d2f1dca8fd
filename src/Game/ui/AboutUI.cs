using MergeArena.Engine.Platform;
using MergeArena.Engine.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.UI;

/// <summary>
/// The about form, which also asks for privacy consent at first start. It pauses the game while up. Its
/// accept button closes it, and any close counts as the player's answer; the close button shows only
/// when <see cref="ShowCloseButton"/> is set, so the consent dialog has none. When no browser takes the
/// privacy page, the form says so and shows the address to type in elsewhere.
/// </summary>
public sealed class AboutUI : ButtonUIForm
{
    public UiButton? PPButton;
    public UiButton? TUButton;
    public UiButton? AcceptButton;
    public bool ShowCloseButton;

    /// <summary>Tells the player when the page could not be opened.</summary>
    public UiText? Notice;

    /// <summary>The privacy-policy page; both page buttons open it.</summary>
    public string privacyPolicyUrl = string.Empty;

    private WebPageRequest? page;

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

    protected override void OnFrame()
    {
        // The launcher answers in its own time, so its verdict is picked up here, on the frame.
        if (page is { State: WebPageState.Failed } failed)
        {
            page = null;
            GameLog.Warning($"The privacy page could not be opened in a browser: {failed.Failure}");
            Say($"No web browser could be opened. The page is at {failed.Address}");
        }
        else if (page is { State: WebPageState.Opened })
        {
            page = null;
        }
    }

    private void OpenPrivacyPolicy()
    {
        Say(string.Empty);
        page = World.Platform.WebPages.Open(privacyPolicyUrl);
    }

    private void Say(string text)
    {
        if (Notice is not null)
        {
            Notice.Text = text;
        }
    }
}
