using System.Collections;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Meta;

/// <summary>
/// The unit cards: one card per type and grade, locked until that grade has been reached, on a melee and a
/// ranged page. It slides in when opened and out again when closed.
/// </summary>
public sealed class CardsUi : UIForm
{
    /// <summary>How far below its place the form waits while hidden.</summary>
    public const float HiddenTop = 1500f;

    private const float SlideSpeed = 3000f;

    public MonsterInformPanel[] meleePanels = [];
    public Texture[] meleeImages = [];
    public MonsterInformPanel[] rangePanels = [];
    public Texture[] rangeImages = [];
    public UiRect MeleePanel = null!;
    public UiRect RangePanel = null!;
    public Node showButton = null!;
    public UiScrollView ScrollRect = null!;
    public UiButton? MeleeTab;
    public UiButton? RangeTab;

    /// <summary>The tab of the page not shown is dimmed, so the selected one stands out.</summary>
    public static readonly Color IdleTab = new(150, 158, 190);

    /// <summary>The form's top offset: 0 in place, <see cref="HiddenTop"/> hidden.</summary>
    public float Top => -Rect.OffsetMax.Y;

    private UiRect Rect => Node.GetComponent<UiRect>()!;

    public void ShowMelee() => ShowPage(MeleePanel, RangePanel, MeleeTab, RangeTab);

    public void ShowRange() => ShowPage(RangePanel, MeleePanel, RangeTab, MeleeTab);

    public void HidePanel() => Slide(SlideOut());

    protected override void InitInternal()
    {
        base.InitInternal();

        // Thirty portraits painted in the frame the cards first open would stall their slide.
        Texture.PaintAhead([.. meleeImages, .. rangeImages]);
    }

    protected override void ShowInternal()
    {
        if (GameScene.Current(World) is { } scene)
        {
            var board = scene.MergePlaceCreator?.Characters ?? [];
            FillCards(meleePanels, Reached(SLS.Data.Game.OpenMelee, board, FighterType.Mele), scene.Mile, meleeImages);
            FillCards(rangePanels, Reached(SLS.Data.Game.OpenRange, board, FighterType.Range), scene.Range, rangeImages);
        }

        base.ShowInternal();
        Slide(SlideIn());
    }

    protected override void HideInternal()
    {
        Rect.SetTop(HiddenTop);
        base.HideInternal();
    }

    /// <summary>
    /// The grades of a type reached: flagged when first made, or standing on the board now (a board kept from
    /// before the flags, or edited by hand, still shows its units' cards).
    /// </summary>
    private static Func<int, bool> Reached(bool[] open, IReadOnlyList<Character> board, FighterType type) =>
        g => (g < open.Length && open[g]) || board.Any(unit => unit.Type == type && unit.Grade == g);

    // Every card, the top grade's included: a top-grade unit on the board must not face a locked card.
    private static void FillCards(MonsterInformPanel[] panels, Func<int, bool> reached, CharacterTemplate[] templates, Texture[] portraits)
    {
        for (var g = 0; g < panels.Length; g++)
        {
            if (reached(g))
            {
                panels[g].Init(templates[g].Hp, templates[g].Damag, portraits[g]);
            }
        }
    }

    private void ShowPage(UiRect shown, UiRect hidden, UiButton? selected, UiButton? other)
    {
        shown.Node.SetActive(true);
        hidden.Node.SetActive(false);
        ScrollRect.Content = shown;
        if (selected is not null && other is not null)
        {
            selected.NormalTint = selected.HoverTint = Color.White;
            other.NormalTint = other.HoverTint = IdleTab;
        }
    }

    // One slide at a time: a close during the slide-in would otherwise pull against it for ever.
    private void Slide(IEnumerator motion)
    {
        StopAllRoutines();
        StartRoutine(motion);
    }

    private IEnumerator SlideIn()
    {
        Rect.SetTop(HiddenTop);
        while (Top > 0)
        {
            Rect.SetTop(Top - SlideSpeed * World.Clock.DeltaTime);
            yield return null;
        }
    }

    private IEnumerator SlideOut()
    {
        Rect.SetTop(0);
        while (Top < HiddenTop)
        {
            Rect.SetTop(MathF.Min(HiddenTop, Top + SlideSpeed * World.Clock.DeltaTime));
            yield return null;
        }

        showButton.SetActive(true);
        MenuUI.Instance?.MenuPanel?.Show();
        Hide();
    }
}
