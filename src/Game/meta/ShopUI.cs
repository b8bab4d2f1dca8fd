using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>
/// The skins shop over its showcase: the front skin's level and bonuses, the turn buttons, and one apply button
/// that unlocks the skin, puts it to use or raises it, for diamonds; a video for diamonds.
/// </summary>
public sealed class ShopUI : VideoOfferForm
{
    public const string Placement = "rew_buy_diamond";
    public const int VideoDiamonds = 30;
    public const int MaxGrade = 15;

    public Shop Shop = null!;
    public ShopStatePanel[] StatesPanels = [];
    public UiText Level = null!;
    public UiText StatusText = null!;
    public UiButton ApplyButton = null!;
    public UiButton RewardButton = null!;
    public UiButton CloseButton = null!;
    public UiText UnlockButtonPrice = null!;
    public Node ButtonText = null!;
    public Node ButtonPrice = null!;
    public Node LockIcon = null!;
    public ButtonState ButtonState;

    /// <summary>Says so where the front skin has no bonus at all, so the bonus box is never empty.</summary>
    public Node? NoBonus;

    /// <summary>
    /// Seconds a press that changes what the apply button does keeps it from taking the next: the second
    /// press of a double click on "Select" or on an unlock must not spend diamonds on a raise.
    /// </summary>
    public const double NewMeaningSeconds = 0.4;

    private bool applyClickable;
    private double newMeaningUntil = double.NegativeInfinity;

    private bool NewMeaningHeld => World.Clock.UnscaledTime < newMeaningUntil;

    private static GameData Game => SLS.Data.Game;

    public void Rotate(int dir) => Shop.Rotate(dir);

    public void UnlockButtonClick()
    {
        if (NewMeaningHeld)
        {
            return;
        }

        var meaning = ButtonState;
        var front = Shop.CurIndex;
        var info = Shop.Info[front];
        switch (ButtonState)
        {
            case ButtonState.Use:
                Game.CurrentSkin.Value = front;
                RefreshBoard();
                SoundManager.Instance?.Play(SoundCollection.menu_boton, false);
                break;
            case ButtonState.Update when Game.Diamonds.Value >= info.UpdatePrice:
                Game.Diamonds.Value -= info.UpdatePrice;
                Game.SkinGrade[front]++;
                UpdateStats();
                RefreshBoard();
                SoundManager.Instance?.Play(SoundCollection.marge_hub, false);
                MenuUI.Instance?.skinUpdatePopupUI?.Show();
                break;
            case ButtonState.Unlock when Game.Diamonds.Value >= info.UnlockPrice:
                Shop.UnlockCurrent();
                Game.Diamonds.Value -= info.UnlockPrice;
                Game.CurrentSkin.Value = front;
                Game.SkinGrade[front] = 1;
                UpdateStats();
                RefreshBoard();
                SoundManager.Instance?.Play(SoundCollection.buy_2, false);
                break;
        }

        SLS.Save();
        UnlockButtonUpdate();
        if (ButtonState != meaning)
        {
            newMeaningUntil = World.Clock.UnscaledTime + NewMeaningSeconds;
            ApplyButton.Interactable = false;
        }
    }

    public void GetReward() => OfferVideo(Placement, () =>
    {
        SavedCount.Add(Game.Diamonds, VideoDiamonds);
        MenuUI.Instance?.RewardOnePlaceUI?.ShowReward(RewardType.Diamonds, VideoDiamonds);
    });

    /// <summary>Gives the apply button its meaning, price and clickability for the front skin.</summary>
    public void UnlockButtonUpdate()
    {
        var c = Shop.CurIndex;
        var info = Shop.Info[c];
        int price;
        if (c == Game.CurrentSkin.Value)
        {
            if (c != 0 && Game.SkinGrade[c] < MaxGrade)
            {
                StatusText.Text = "Update";
                price = info.UpdatePrice;
                ButtonState = ButtonState.Update;
                applyClickable = Game.Diamonds.Value >= price;
            }
            else
            {
                StatusText.Text = "Used";
                price = 0;
                ButtonState = ButtonState.Use;
                applyClickable = false;
            }
        }
        else
        {
            price = info.UnlockPrice;
            StatusText.Text = "Select";
            ButtonState = info.Locked ? ButtonState.Unlock : ButtonState.Use;
            applyClickable = !info.Locked || Game.Diamonds.Value >= price;
        }

        ApplyButton.Interactable = applyClickable && !NewMeaningHeld;
        UnlockButtonPrice.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetLocked(ButtonState);
    }

    public void UpdateStats()
    {
        SkinStats.Write(Shop.Info, Shop.CurIndex, StatesPanels, Level);
        NoBonus?.SetActive(StatesPanels.All(p => !p.Node.ActiveSelf));
        Shop.Info[Shop.CurIndex].Player?.Select();
    }

    public void SetLocked(ButtonState state)
    {
        ButtonText.SetActive(state == ButtonState.Use);
        ButtonPrice.SetActive(state != ButtonState.Use);
        LockIcon.SetActive(state == ButtonState.Unlock);
        StatusText.Node.SetActive(state != ButtonState.Unlock);
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        Shop.Init();
        Shop.Visible = false;
        RegisterVideoButton(RewardButton);
        RegisterButtons(CloseButton, _ => true);
        RegisterButtons(ApplyButton, _ => applyClickable && !NewMeaningHeld);
    }

    /// <summary>The shop put the gear away when it opened, and brings it back when it closes.</summary>
    private bool gearHidden;

    protected override void ShowInternal()
    {
        base.ShowInternal();

        // A gear the testers' pad cleared away stays away when the shop closes.
        gearHidden = MenuUI.Instance?.settingsUI?.Node is { ActiveSelf: true };
        MenuUI.Instance?.settingsUI?.Node.SetActive(false);
        Game.Diamonds.OnValueChanged += OnDiamonds;
        Shop.Visible = true;
        Shop.OnSelectionChange += OnSelection;
        OnSelection(Shop.CurIndex);
        UpdateButtons();
        Shop.LevelCamera?.Node.SetActive(false);
        Game.ShowShop.Value = true;
        if (MenuUI.Instance is { } menu)
        {
            menu.MenuPanel?.ShopArrow.SetActive(false);
            menu.MenuPanel?.Hide();
            menu.StageUI?.Hide();

            // The offer and the cards switch would stand over the shop's buttons.
            menu.DiamondReward?.Hide();
            menu.CardsUi?.showButton.SetActive(false);
        }
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        if (gearHidden)
        {
            MenuUI.Instance?.settingsUI?.Node.SetActive(true);
            gearHidden = false;
        }

        MenuUI.Instance?.CardsUi?.showButton.SetActive(true);

        // The popup tells of a raise in the shop: it goes with the shop, not on over the hub.
        MenuUI.Instance?.skinUpdatePopupUI?.Hide();
        Shop.Visible = false;
        Shop.LevelCamera?.Node.SetActive(true);
        Game.Diamonds.OnValueChanged -= OnDiamonds;
        Shop.OnSelectionChange -= OnSelection;
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        // The moment over, the button takes presses again, once.
        if (newMeaningUntil > double.NegativeInfinity && !NewMeaningHeld)
        {
            newMeaningUntil = double.NegativeInfinity;
            ApplyButton.Interactable = applyClickable;
        }
    }

    private void OnDiamonds(int _) => UnlockButtonUpdate();

    private void OnSelection(int _)
    {
        foreach (var panel in StatesPanels)
        {
            panel.Node.SetActive(false);
        }

        UpdateStats();
        UnlockButtonUpdate();
    }

    /// <summary>The board's totals follow the skin in use and its grade.</summary>
    private void RefreshBoard() => GameScene.Current(World)?.MergePlaceCreator?.UpduteTable();
}
