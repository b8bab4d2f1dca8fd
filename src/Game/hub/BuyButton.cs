using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Fx;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>
/// A buy button of the hub: sells one unit of its type for coins, the better and dearer the further that
/// type has been merged; when the player cannot pay it offers a rewarded video for coins instead.
/// </summary>
public sealed class BuyButton : Component
{
    /// <summary>
    /// The price of the cheapest unit. The lessons' hand points at buying while the player has this much; on
    /// level 2 the start button shows once a purchase leaves less.
    /// </summary>
    public const int LessonCoins = 100;

    private const string VideoPlacement = "rew_BuyCoins_";

    public int type;
    public Node buy = null!;
    public Node ads = null!;
    public BuyButton button = null!;
    public UiText BonusText = null!;
    public UiText CostText = null!;
    public Node? hand;
    public UiImage image = null!;
    public Texture[] icons = [];
    public UiButton buttonComponent = null!;

    // Set before the first frame, so a button built before the saved state is read leaves it alone.
    private bool started;

    public event Action? OnRewardActivate;
    public event Action<bool>? OnRewardComplite;

    private static GameData Game => SLS.Data.Game;

    private MergePlaceCreator? Board => GameScene.Current(World)?.MergePlaceCreator;

    /// <summary>The coins a watched video pays: a flat sum in the first levels, then growing with the level.</summary>
    public static int Bonus
    {
        get
        {
            var level = Game.Level.Value;
            return level <= 5 ? 2000 : 500 * level - 500;
        }
    }

    /// <summary>Grade bought and its price for the first grade not yet reached (0..14) of a type.</summary>
    public static (int Grade, int Price) GradeFor(int firstClosed)
    {
        var grade = firstClosed switch
        {
            <= 6 => 0,
            <= 8 => 1,
            <= 10 => 2,
            <= 12 => 3,
            _ => 4,
        };
        return (grade, 100 << grade);
    }

    /// <summary>The first grade of the type whose flag is clear, stopping at 14 without reading the last flag.</summary>
    public static int FirstClosedGrade(int i)
    {
        var open = i == 0 ? Game.OpenMelee : Game.OpenRange;
        var a = 0;
        while (a < GameData.GradeCount - 1 && open[a])
        {
            a++;
        }

        return a;
    }

    public (int Grade, int Price) GradeCost(int i)
    {
        var cost = GradeFor(FirstClosedGrade(i));
        CostText.SetNumber(cost.Price);
        return cost;
    }

    public void PushButton(int i)
    {
        if (Game.FirstStart.Value && hand is not null)
        {
            Game.FirstStart.Value = false;
        }

        var (grade, price) = GradeCost(i);
        if (Game.Coins.Value >= price)
        {
            SoundManager.Instance?.Play(i == 0 ? SoundCollection.buy_1 : SoundCollection.buy_2, true);
            Board?.SpawnCharacter(i, grade, price);
        }
        else if (!ads.ActiveSelf)
        {
            // The price was still on the face when the coins ran short: the player is shown the offer, and
            // only a tap on it starts a video.
            Init();
        }
        else if (!Game.Tutor.Value)
        {
            // The menu locks only for a video that really starts, as only its end unlocks it; with none
            // left the face shows at once that it cannot be pressed now.
            if (AdsHelper.Instance is { } adverts && adverts.IsRewardedReady(VideoPlacement + i))
            {
                OnRewardActivate?.Invoke();
                adverts.ShowRewarded(OnVideoEnd);
            }
            else
            {
                ShowAds();
            }
        }

        if (Game.Level.Value == 2 && (Game.Coins.Value < LessonCoins || Board is { } board && !LessonStepLeft(board)))
        {
            MenuUI.Instance?.MenuPanel?.StartButton.Node.SetActive(true);
        }

        UpdateHand();
    }

    public void Init()
    {
        if (Game.FirstStart.Value && MenuUI.Instance?.MenuPanel?.Buttons[1] == this)
        {
            Node.SetActive(false);
        }

        if (OffersVideo())
        {
            ShowAds();
        }
        else
        {
            HideAds();
        }

        UpduteButton();
        UpdateHand();
    }

    public void UpduteButton()
    {
        var (grade, _) = GradeCost(type);
        image.Sprite = icons[grade];
    }

    public bool IsButtonEnable(UiButton b) => CannotPay() ? VideoOffered() : Board?.hasEmptyCell() == true;

    public void ShowAds()
    {
        ShowVideoFace();
        buttonComponent.Interactable = VideoOffered();
    }

    public void HideAds()
    {
        ShowCoinsFace();
        buttonComponent.Interactable = IsButtonEnable(buttonComponent);
    }

    protected override void OnFirstFrame()
    {
        BonusText.SetNumber(Bonus);
        if (OffersVideo())
        {
            ShowVideoFace();
        }
        else
        {
            ShowCoinsFace();
        }

        UpdateHand();
        started = true;
    }

    protected override void OnEnabled()
    {
        if (started)
        {
            UpdateHand();
        }
    }

    protected override void OnFrame() => UpdateHand();

    private static bool VideoOffered() => !Game.Tutor.Value && AdsHelper.Instance is { } adverts && adverts.CheckRewardedReadySilent();

    private bool CannotPay() => Game.Coins.Value < GradeCost(type).Price;

    // The lessons offer no videos: a player short of coins then sees the price greyed, not a face that cannot be pressed.
    private bool OffersVideo() => CannotPay() && !Game.Tutor.Value;

    // The first levels' hand shows only where a tap buys: never on a price out of reach or with no free place,
    // nor while a merge is what brings the battle.
    private void UpdateHand() => hand?.SetActive(Game.Level.Value <= 2 && !CannotPay() && Board?.hasEmptyCell() == true && !BattleWaitsForMerge());

    /// <summary>
    /// On level 2 the start button waits for a merge (or for the coins to run low). While two units could
    /// merge, a hand on the buy button would point away from what brings it: the hint shows the merge instead.
    /// </summary>
    private bool BattleWaitsForMerge() =>
        Game.Level.Value == 2 && MenuUI.Instance?.MenuPanel?.StartButton.Node.ActiveSelf == false && Board is { } board && MergePairs.Find(board.Characters, out _, out _);

    /// <summary>
    /// Whether level 2's lesson can still be done on <paramref name="board"/>: a free place to buy onto, or two units that merge.
    /// A full board without a pair allows neither, and the bin comes only at level 3: the start button then waits for nothing.
    /// </summary>
    public static bool LessonStepLeft(MergePlaceCreator board) =>
        board.hasEmptyCell() || board.Characters.Where(c => c.Grade < MergePlaceCreator.TopGrade).GroupBy(c => (c.Type, c.Grade)).Any(g => g.Count() > 1);

    private void ShowVideoFace()
    {
        buy.SetActive(false);
        ads.SetActive(true);
        BonusText.SetNumber(Bonus);
    }

    private void ShowCoinsFace()
    {
        buy.SetActive(true);
        ads.SetActive(false);
    }

    private void OnVideoEnd(bool watched)
    {
        if (watched)
        {
            var bonus = Bonus;
            CoinPurse.Add(bonus);
            MenuUI.Instance?.RewardOnePlaceUI?.ShowReward(RewardType.Gold, bonus);
            ShowCoinsFace();
            button.HideAds();
        }
        else
        {
            AdsHelper.Instance?.LoadRewardedAd();
            World.Clock.TimeScale = 1;
        }

        OnRewardComplite?.Invoke(watched);
    }
}
