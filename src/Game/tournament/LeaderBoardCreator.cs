using System.Collections;
using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Save;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tournament;

/// <summary>
/// The tournament's board: 49 generated opponents with fixed points and the player's row among them. Each
/// return to the hub scrolls the list under the player's row to its new rank; a period's end turns the
/// rank into diamonds and a new set of opponents.
/// </summary>
public sealed class LeaderBoardCreator : UIForm
{
    public const string PlayerName = "Player";
    public const int MaxPoints = 50;

    /// <summary>The player's row stands out in violet, its text dark so every figure on it reads.</summary>
    public static readonly Color PlayerColour = new(210, 134, 248);

    /// <summary>Seconds of game time the board stays up once the player's row has reached its rank.</summary>
    public const float ShowRankSeconds = 2f;

    // On screens squatter than a phone held upright the rows shrink to fit.
    private const float NarrowScreen = 1.55f;
    private const float NarrowScale = 0.7f;

    // Draws for a name not yet in the tournament before one is allowed to repeat.
    private const int NameDraws = 200;

    public Texture[] portrets = [];
    public List<LeaderboardPanel> enemys = [];
    public Texture? PlayerSprite;

    /// <summary>Makes one row under the given parent.</summary>
    public Func<Node, LeaderboardPanel> leaderboardPanel = null!;

    public RandomNameAndCountryPicker randomName = null!;
    public UiText turnirPlace = null!;
    public UiText turnirTimerText = null!;

    /// <summary>"Ends in" before the time left; without network time the offline text stands alone.</summary>
    public UiText? turnirTimerCaption;
    public GameEvent GameEvent = null!;
    public int[] turnirRewards = [];
    public Node closeButton = null!;
    public LeaderboardPanel? PlayerPanel;
    public UiScrollView scrollRect = null!;

    /// <summary>The scrolled content; its children are the rows in rank order.</summary>
    public UiRect contentPanel = null!;

    public float AutoScrollSpeed = 300f;
    public float screenIndex;

    private Routine? hiding;

    private Node content => contentPanel.Node;

    private static TurnirPlayer[] Turnir => SLS.Data.Game.Turnir;

    private static int Points => SLS.Data.Game.ExpCoins.Value;

    private float RowScale => screenIndex < NarrowScreen ? NarrowScale : 1f;

    public string GetRandomName() => randomName.GetRandomPlayerInfo().playerName;

    /// <summary>Moves the player's row to its rank after the battles since the last look.</summary>
    public void MovePlayer()
    {
        Node.LocalScale = Vector3.One;
        if (Turnir[0].ExpCoins == 0)
        {
            // Paid out: the rows are the closed period's until the reward popup's button draws the next one.
            Hide();
            return;
        }

        var player = PlayerPanel!;
        var index = PlaceIndex();
        var reward = player.Node.SiblingIndex == 0 ? player.Reward : turnirRewards[index];
        player.SetUpdute(Text(index + 1), Text(Points), reward);
        // The header says the place the row now shows, also when the row stays where it was.
        turnirPlace.Text = player.Place.Text;
        for (var i = 0; i < enemys.Count; i++)
        {
            var shift = i < index ? 0 : 1;
            enemys[i].SetUpdute(Text(i + 1 + shift), Text(Turnir[i].ExpCoins), turnirRewards[i + shift]);
        }

        // Below every opponent the row goes after the last one, where that row stands now.
        var target = enemys[Math.Min(index, enemys.Count - 1)].GetComponent<UiRect>()!;
        StartRoutine(index == player.Node.SiblingIndex ? CloseList() : SnapTo(target, index));
    }

    /// <summary>Shrinks the form away; a second call while it shrinks (a double tap on the close button) lets it finish.</summary>
    public void HidePanel()
    {
        if (hiding is { IsRunning: true })
        {
            return;
        }

        StopAllRoutines();

        // The dim shrinks with the board: the second press of a double click on the close button would
        // reach the hub's button under it.
        MenuUI.Instance?.PressGuard?.Hold(closeButton);
        hiding = StartRoutine(HideCor());
    }

    /// <summary>Ends the period: the final place's diamonds, the points cleared, new opponents due.</summary>
    public void GetReward()
    {
        var b = PlaceIndex();
        SLS.SaveTogether(() =>
        {
            Turnir[0].ExpCoins = 0;
            SLS.Data.Game.ExpCoins.Value = 0;
            (MenuUI.Instance?.TurnirReward as TurnirReward)?.SetRewarded(turnirRewards[b], b + 1);
        });
        Hide();
    }

    /// <summary>A new tournament on the rows there are; the player starts again at the bottom.</summary>
    public void CreateHidePanel()
    {
        CreateTurnir();
        if (PlayerPanel is { } old)
        {
            // Out of the layout now; gone at the end of the frame.
            old.Node.SetActive(false);
            old.Node.Destroy();
            PlayerPanel = null;
        }

        WriteRows(reuse: true);
        Show();
        DebugVorn.Massage(PlayerPanel!.Node.SiblingIndex + " INDEX");
        ScrollToPlayer();
        Hide();
    }

    /// <summary>Raises the rest of a period's rows from the draws: the lowest moves down to 1, strictly below the next ones.</summary>
    internal static void Spread(int[] sorted)
    {
        var m = sorted[0];
        for (var i = 0; i <= m - 2; i++)
        {
            sorted[i] = sorted[i] + i + 1 - m;
        }
    }

    protected override void InitInternal()
    {
        var screen = World.ScreenSize;
        screenIndex = screen.X > 0 ? screen.Y / screen.X : 0;
        Create();
        base.InitInternal();
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        Node.LocalScale = Vector3.One;
        Unsubscribe();
        GameEvent.OnTimerUpdate += OnTurnirTimerUpdate;
        GameEvent.OnStatusChanged += ShowTimer;
        ShowTimer();
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        Unsubscribe();
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        GameEvent.OnTimerUpdate -= OnTurnirTimerUpdate;
        GameEvent.OnStatusChanged -= ShowTimer;
    }

    private void OnTurnirTimerUpdate(int timeLeft) => ShowTimer();

    private void ShowTimer()
    {
        turnirTimerText.Text = GameEvent.GetTimeString(true);
        turnirTimerCaption?.Node.SetActive(GameEvent.GameEventStatus != GameEventStatus.NoInternetConnection);
    }

    private void Create()
    {
        randomName.Init();
        if (Turnir[0].ExpCoins == 0)
        {
            CreateTurnir();
        }

        WriteRows(reuse: false);
        SLS.Save();
        ScrollToPlayer();
    }

    private void CreateTurnir()
    {
        var random = World.Random;
        var v = new int[Turnir.Length];
        for (var i = 0; i < v.Length; i++)
        {
            v[i] = random.Next(1, MaxPoints + 1);
        }

        Array.Sort(v);
        Spread(v);
        var taken = new HashSet<string>(StringComparer.Ordinal);
        for (var j = 0; j < v.Length; j++)
        {
            Turnir[j] = new TurnirPlayer
            {
                Place = j + 1,
                Name = UnusedName(taken),
                ExpCoins = v[v.Length - 1 - j],
                image = (PortretType)random.Next(0, 5),
            };
        }

        SLS.Save();
    }

    /// <summary>One row per opponent in place order, the player's row where its points put it (below an equal opponent, as every later move and the payout place it).</summary>
    private void WriteRows(bool reuse)
    {
        var placed = false;
        var index = PlaceIndex();
        for (var j = 0; j < Turnir.Length; j++)
        {
            var opponent = Turnir[j];
            if (j == index && PlayerPanel is null)
            {
                PlayerPanel = PlayerRow(j + 1, turnirRewards[j]);
                placed = true;
            }

            var shift = placed ? 1 : 0;
            var row = reuse ? enemys[j] : NewRow();
            row.Create(Text(opponent.Place + shift), opponent.Name, Text(opponent.ExpCoins), portrets[(int)opponent.image], turnirRewards[j + shift]);
            if (!reuse)
            {
                enemys.Add(row);
            }
        }

        PlayerPanel ??= PlayerRow(Turnir.Length + 1, 0);
    }

    private LeaderboardPanel NewRow()
    {
        var row = leaderboardPanel(content);
        row.Node.LocalScale = new Vector3(RowScale);
        return row;
    }

    private LeaderboardPanel PlayerRow(int place, int reward)
    {
        var row = NewRow();
        row.Create(Text(place), PlayerName, Text(Points), PlayerSprite, reward);
        row.bg.Color = PlayerColour;
        row.SetTextColour(UiPalette.TextDark);
        return row;
    }

    /// <summary>
    /// A drawn name no other row of this tournament has, so one list never shows the same opponent twice; a
    /// name list shorter than the tournament gives up after a few draws and repeats one.
    /// </summary>
    private string UnusedName(HashSet<string> taken)
    {
        var name = randomName.GetRandomPlayerInfo().playerName;
        for (var tries = 0; !taken.Add(name) && tries < NameDraws; tries++)
        {
            name = randomName.GetRandomPlayerInfo().playerName;
        }

        return name;
    }

    /// <summary>The first opponent with fewer points than the player; a tie leaves the player below, wherever rows are placed.</summary>
    private static int PlaceIndex()
    {
        for (var j = 0; j < Turnir.Length; j++)
        {
            if (Turnir[j].ExpCoins < Points)
            {
                return j;
            }
        }

        return Turnir.Length;
    }

    private void ScrollToPlayer()
    {
        World.Ui.UpdateLayout();
        contentPanel.AnchoredPosition = Centred(PlayerPanel!.GetComponent<UiRect>()!);
        turnirPlace.Text = PlayerPanel.Place.Text;
    }

    /// <summary>The content's position that puts <paramref name="row"/> at the middle of the scroll view.</summary>
    private Vector2 Centred(UiRect row)
    {
        var view = scrollRect.Viewport ?? scrollRect.GetComponent<UiRect>()!;
        view.ScreenToLocal(World.Ui.ScreenCentreOf(row), out var offset);
        var centre = (view.LocalMin + view.LocalMax) / 2;
        return contentPanel.AnchoredPosition - new Vector2(0, offset.Y - centre.Y);
    }

    private IEnumerator CloseList()
    {
        yield return Wait.Seconds(ShowRankSeconds);
        HidePanel();
    }

    private IEnumerator SnapTo(UiRect target, int index)
    {
        closeButton.SetActive(false);
        var row = PlayerPanel!.Node;
        row.SetParent(content.Parent, keepWorldPose: true);
        World.Ui.UpdateLayout();
        var start = contentPanel.AnchoredPosition;
        var finish = Centred(target);
        var distance = Vector2.Distance(start, finish);
        var duration = distance / AutoScrollSpeed;
        GameLog.Info($"Target: {target.Node.Name} {finish.Y} {target.Node.Position.Y}");
        GameLog.Info($"Time: {distance} {duration}");
        for (var t = 0f; t < 1f; t += World.Clock.DeltaTime / duration)
        {
            contentPanel.AnchoredPosition = start + (finish - start) * Math.Clamp(t, 0f, 1f);
            yield return null;
        }

        contentPanel.AnchoredPosition = finish;
        row.SetParent(content, keepWorldPose: false);
        row.SetSiblingIndex(index);
        turnirPlace.Text = PlayerPanel.Place.Text;
        closeButton.SetActive(true);

        // The same look at the rank as when the row did not move, counted from the moment it arrived.
        yield return Wait.Seconds(ShowRankSeconds);
        HidePanel();
    }

    private IEnumerator HideCor()
    {
        for (var t = 0f; t < 1f; t += 3f * World.Clock.DeltaTime)
        {
            Node.LocalScale = new Vector3(1f - EasingsHelper.easeOutCubic(t) / MathF.Sqrt(3f));
            yield return null;
        }

        Hide();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
