/*
 * Mirrors the saved coins and diamonds in two labels. Initialising and showing the form write the
 * totals at once, while later changes arrive through the values' change events and are animated by
 * each label's CountTicker. The handlers stay attached until the form is destroyed.
 */
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>The always-visible chip of the player's coins and diamonds; every change of either ticks into view.</summary>
public sealed class CoinsForm : UIForm
{
    public UiText coinsCount = null!;
    public UiText diamondCount = null!;
    public Node[] hideObjects = [];

    private static GameData Game => SLS.Data.Game;

    /// <summary>
    /// Counting starts from the number on display, so a second change midway, say at 450 between
    /// 500 and 400, carries on from 450.
    /// </summary>
    public void SetConsCount(int count) => Ticker(coinsCount).TickTo(count);

    public void SetDiamondCount(int count) => Ticker(diamondCount).TickTo(count);

    /// <summary>
    /// Only the chips go inactive; a count cut short this way jumps to its end value.
    /// </summary>
    public void HideInterface()
    {
        foreach (var node in hideObjects)
        {
            node.SetActive(false);
        }
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        WriteCounts();

        // Both the controller's start-up and the menu root initialise this form: one subscription each.
        Game.Coins.OnValueChanged -= SetConsCount;
        // Removing a handler that isn't attached does nothing, so the first pass is fine too.
        Game.Coins.OnValueChanged += SetConsCount;
        Game.Diamonds.OnValueChanged -= SetDiamondCount;
        Game.Diamonds.OnValueChanged += SetDiamondCount;
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        WriteCounts();
    }

    protected override void OnFirstFrame()
    {
        if (GameC.Instance is { } controller)
        {
            controller.OnInitComplite += Init;
        }
    }

    protected override void OnDestroyed()
    {
        if (GameC.Instance is { } controller)
        {
            controller.OnInitComplite -= Init;
        }

        // The saved values can outlive the form, and a handler left on them would keep driving its
        // labels; the null check covers a save system that is already gone.
        if (SaveLoadSystem.Instance?.Data is { } data)
        {
            data.Game.Coins.OnValueChanged -= SetConsCount;
            data.Game.Diamonds.OnValueChanged -= SetDiamondCount;
        }
    }

    private static CountTicker Ticker(UiText label) => label.GetComponent<CountTicker>() ?? label.Node.AddComponent(new CountTicker());

    private void WriteCounts()
    {
        Ticker(coinsCount).Jump(Game.Coins.Value);
        Ticker(diamondCount).Jump(Game.Diamonds.Value);
    }
}
