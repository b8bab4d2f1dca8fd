using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>
/// The hub's menu over the merge board: the start button, the buy buttons and the switches between the
/// side panels. Its buttons follow the board and the coins: every save of the board, every change of the
/// coins (a purchase, a sale, a reward, coins flying in) and every end of a video re-evaluates them.
/// </summary>
public sealed class MenuPanel : UIForm
{
    /// <summary>The shop opens from this level on.</summary>
    public const int ShopLevel = 4;

    public UiButton StartButton = null!;
    public BuyButton[] Buttons = [];
    public Node BuyButtons = null!;
    public Node ShopButton = null!;
    public Node ShopArrow = null!;
    public Node handTutor = null!;
    public UIForm? CurPanelOpen;

    // The coins the buy buttons' faces were last set for; a video keeps the menu locked until it ends.
    private int facesCoins = -1;
    private bool videoShowing;

    // The lessons want the hand on the start button; it waits while a buy button's hand shows, so one hand points at a time.
    private bool startHandWanted;

    private static GameData Game => SLS.Data.Game;

    private static MenuUI Menu => MenuUI.Instance ?? throw new InvalidOperationException("The hub menu is used before the menu root exists.");

    /// <summary>Gives every buy button its faces, price, icon and clickability again.</summary>
    public void UpduteButtons()
    {
        facesCoins = Game.Coins.Value;
        foreach (var button in Buttons)
        {
            button.Init();
        }
    }

    public void StartBattle()
    {
        var scene = GameScene.Current(World);
        scene?.StartBattle();
        scene?.MergePlaceCreator?.Save();
        World.Clock.TimeScale = 1;
        startHandWanted = false;
        handTutor.SetActive(false);
        BuyButtons.SetActive(false);
        CurPanelOpen?.Hide();
        Menu.CardsUi?.Hide();
        Hide();
    }

    public void OpenSkillPanel()
    {
        CloseCurrent();
        Menu.SkillPanelUI?.Show();
        CurPanelOpen = Menu.SkillPanelUI;
        Menu.SkinPanelUI?.Hide();
        BuyButtons.SetActive(false);
    }

    public void OpenSkinPanel()
    {
        CloseCurrent();
        CurPanelOpen = Menu.SkinPanelUI;
        Menu.SkinPanelUI?.Show();
        BuyButtons.SetActive(false);
    }

    public void OpenCardsPanel()
    {
        CloseCurrent();
        CurPanelOpen = Menu.CardsUi;
        Menu.SkinPanelUI?.Hide();
        Menu.CardsUi?.Show();
        Hide();
    }

    public void OpenMergePanel()
    {
        CloseCurrent();
        Menu.SkinPanelUI?.Hide();
        BuyButtons.SetActive(true);
    }

    public void ClosePanel()
    {
        CurPanelOpen?.Hide();
        Menu.SkinPanelUI?.Hide();
        Show();
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        MergePlaceCreator.OnPlacesChanged += UpdateButtons;
        RegisterButtons(StartButton, _ => true);
        StartButton.Clicked += LockButtons;
        foreach (var button in Buttons)
        {
            RegisterButtons(button.buttonComponent, button.IsButtonEnable);
            button.OnRewardActivate += () =>
            {
                videoShowing = true;
                LockButtons();
            };
            button.OnRewardComplite += _ =>
            {
                videoShowing = false;
                UpduteButtons();
                UpdateButtons();
            };
        }
    }

    protected override void OnFrame()
    {
        if (!videoShowing && Game.Coins.Value != facesCoins)
        {
            UpduteButtons();
        }

        PointStartHand();
    }

    /// <summary>The hand of a buy button that is showing now, if any.</summary>
    public BuyButton? BuyHand()
    {
        foreach (var button in Buttons)
        {
            if (button.hand is { ActiveInHierarchy: true })
            {
                return button;
            }
        }

        return null;
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        if (Game.Level.Value >= ShopLevel)
        {
            ShopButton.SetActive(true);
            if (Game.ShowShop.Value)
            {
                ShopArrow.SetActive(false);
            }
        }

        if (Game.Tutor.Value)
        {
            startHandWanted = true;
        }

        BuyButtons.SetActive(true);
        UpduteButtons();
        PointStartHand();
    }

    private void PointStartHand() => handTutor.SetActive(startHandWanted && BuyHand() is null);

    protected override void OnDestroyed() => MergePlaceCreator.OnPlacesChanged -= UpdateButtons;

    private void CloseCurrent()
    {
        if (CurPanelOpen is null)
        {
            return;
        }

        CurPanelOpen.Hide();
        Menu.ShopUI?.Hide();
    }
}
