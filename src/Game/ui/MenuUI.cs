using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Tournament;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI.Cheats;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.UI;

/// <summary>
/// The registry of every form, by field name, in the main scene. Start-up initialises the forms through
/// <see cref="Init"/>. Forms that other parts of the game still build are typed by the most specific
/// class there is for them yet, and are left alone while empty.
/// </summary>
public sealed class MenuUI : Component
{
    /// <summary>The game UI's canvas; its rectangle is what world points are mapped onto.</summary>
    public UiCanvas Canvas = null!;

    public Component? settingsUI;
    public UIForm? TutorialBook;
    public TutorialItem? TutorialHint;
    public UIForm? winUI;
    public UIForm? loseUI;
    public LevelUI? levelUI;
    public Node? iPhoneMask;
    public CoinsForm? coinsUI;
    public ActiveSplashUI activeSlashUI = null!;
    public AboutUI aboutUI = null!;
    public CardsUi? CardsUi;
    public UIForm[] Arrows = [];
    public UIForm? pointersUI;
    public UIForm? BattlePanel;
    public NewCard? NewCard;
    public InformMob? InformMob;
    public InformBoss? InformBoss;
    public StageUI? StageUI;
    public ScreenLoader ScreenLoader = null!;
    public MenuPanel? MenuPanel;
    public UIForm? SkinPanelUI;
    public UIForm? SkillPanelUI;
    public UIForm? FinishLiderBoard;
    public UIForm? ActiveSkillPanel;
    public UIForm? ShopUI;
    public UIForm? skinUpdatePopupUI;
    public LeaderBoardCreator? LeaderBoard;
    public BossRewardPanel? BossRewardPanel;
    public SkillsButton? SkillButton;
    public UIForm? TurnirReward;
    public BackUI? BackUI;
    public AboutUI gdprCustomUI = null!;
    public DiamondReward? DiamondReward;
    public AutoMerger? AutoMerger;
    public RewardOnePlaceUI? RewardOnePlaceUI;

    /// <summary>The testers' menu; tools add their entries to it.</summary>
    public ChitMenuUI? ChitMenu;

    /// <summary>Holds presses off for a moment after a popup closes on its own button.</summary>
    public PressGuard? PressGuard;

    private static readonly WorldSlot<MenuUI> TheInstance = new();

    public static MenuUI? Instance => TheInstance.Current;

    /// <summary>The skill panel, when the one the game builds is in place (tests put plain forms in the slots).</summary>
    public SkillPanelUI? Skills => SkillPanelUI as SkillPanelUI;

    /// <summary>The battle's skill button panel, when the game's own is in place.</summary>
    public ActiveSkillPanel? Charge => ActiveSkillPanel as ActiveSkillPanel;

    /// <summary>Initialises the forms in their fixed order; forms built later join this list where they stand.</summary>
    public void Init()
    {
        foreach (var arrow in Arrows)
        {
            arrow.Init();
        }

        winUI?.Init();
        loseUI?.Init();
        coinsUI?.Init();
        coinsUI?.Show();
        CardsUi?.Init();
        SkinPanelUI?.Init();
        ShopUI?.Init();
        skinUpdatePopupUI?.Init();
        activeSlashUI.ShowInstant();
        levelUI?.Init();
        ActiveSkillPanel?.Init();
        SkillPanelUI?.Init();
        aboutUI.Init();
        LeaderBoard?.Init();
        TutorialBook?.Init();
        TutorialHint?.Init();
        pointersUI?.Init();
        FinishLiderBoard?.Init();
        BattlePanel?.Init();
        MenuPanel?.Init();
        StageUI?.Init();
        StageUI?.Show();
        gdprCustomUI.Init();
        DiamondReward?.Init();
        AutoMerger?.Init();
        RewardOnePlaceUI?.Init();
    }

    /// <summary>Clears the interface: the settings, the level HUD, the tutorial book, the currencies and both result screens.</summary>
    public void HideUI()
    {
        settingsUI?.Node.SetActive(false);
        levelUI?.Hide();
        TutorialBook?.Hide();
        coinsUI?.Hide();
        winUI?.Hide();
        loseUI?.Hide();
    }

    protected override void OnCreate()
    {
        TheInstance.Claim(World, this);
        iPhoneMask?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        TheInstance.Release(World, this);
    }
}
