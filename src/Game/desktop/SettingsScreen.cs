using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Desktop;

/// <summary>
/// The desktop settings: each line a value between a step back and a step on, every change acting and
/// saved at once; a way to the key bindings; Back returns to whatever opened it.
/// </summary>
public sealed class SettingsScreen : UIForm
{
    public UiButton BackButton = null!;
    public UiButton KeysButton = null!;

    /// <summary>The value label of each line of <see cref="SettingRow.All"/>, in its order.</summary>
    public UiText[] Values = [];

    public UiButton[] LessButtons = [];
    public UiButton[] MoreButtons = [];

    public event Action? KeysRequested;

    protected override void InitInternal()
    {
        BackButton.Clicked += Close;
        KeysButton.Clicked += () => KeysRequested?.Invoke();
        for (var i = 0; i < SettingRow.All.Count; i++)
        {
            var row = SettingRow.All[i];
            LessButtons[i].Clicked += () => Step(row.Less);
            MoreButtons[i].Clicked += () => Step(row.More);
        }
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        Refresh();
    }

    /// <summary>Every line shows the value in force.</summary>
    public void Refresh()
    {
        if (DesktopLayer.Instance is not { } layer)
        {
            return;
        }

        for (var i = 0; i < Values.Length; i++)
        {
            Values[i].Text = SettingRow.All[i].Value(layer.Settings);
        }
    }

    private void Step(Action<DesktopSettings> change)
    {
        DesktopLayer.Instance?.Change(change);
        Refresh();
    }
}
