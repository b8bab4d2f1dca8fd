using System.Collections;
using System.Globalization;
using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Inventory;

/// <summary>
/// One cell of the inventory view: its item's icon and count, a glow while it could take the dragged item,
/// and a short pop, flash or shake for what just happened to it.
/// </summary>
public sealed class InvCell : UIForm, IPointerDownHandler, IPointerUpHandler, IDropHandler
{
    private const float AnimationSeconds = 0.3f;

    private bool _selected;
    private Routine? animation;

    public GridPos Pos;
    public UiImage Icon = null!;
    public UiText CountText = null!;

    /// <summary>The cell's face; it takes the colour of what the cell is doing.</summary>
    public UiImage? Back;

    /// <summary>The glow shown while the cell is <see cref="Selected"/>.</summary>
    public UiImage? Glow;

    /// <summary>Tints of the face: at rest, and during each animation.</summary>
    public Color RestColour = new(40, 56, 130);

    // Shared by every cell of a world: the view listens once for all of them.
    private static readonly WorldSlot<CellEvents> TheEvents = new(() => new CellEvents());

    public static event Action<InvCell, PointerEvent>? OnClickDown
    {
        add => TheEvents.Required.ClickDown += value;
        remove => TheEvents.Required.ClickDown -= value;
    }

    public static event Action<InvCell, PointerEvent>? OnClickUp
    {
        add => TheEvents.Required.ClickUp += value;
        remove => TheEvents.Required.ClickUp -= value;
    }

    public static event Action<InvCell, PointerEvent>? OnDropDown
    {
        add => TheEvents.Required.DropDown += value;
        remove => TheEvents.Required.DropDown -= value;
    }

    /// <summary>The animation trigger set last ("Add", "Place", "Consume", "Merge", "Trash"); for the view's own checks.</summary>
    public string? LastTrigger { get; private set; }

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            Glow?.Node.SetActive(value);
        }
    }

    public void OnPointerDown(PointerEvent pointer) => TheEvents.Get(World)?.RaiseClickDown(this, pointer);

    public void OnPointerUp(PointerEvent pointer) => TheEvents.Get(World)?.RaiseClickUp(this, pointer);

    public void OnDrop(PointerEvent pointer) => TheEvents.Get(World)?.RaiseDropDown(this, pointer);

    protected override void InitInternal()
    {
        base.InitInternal();
        Icon.Node.SetActive(false);
        Selected = false;
    }

    public void PlayAnimation(string trigger)
    {
        LastTrigger = trigger;
        animation?.Stop();
        animation = StartRoutine(Animate(trigger));
    }

    public void AnimateCellChange(InventoryChangeMode mode)
    {
        UpdateView();
        var trigger = mode switch
        {
            InventoryChangeMode.Add => "Add",
            InventoryChangeMode.Place => "Place",
            InventoryChangeMode.Consume => "Consume",
            InventoryChangeMode.Merge => "Merge",
            _ => null,
        };
        if (trigger is not null)
        {
            PlayAnimation(trigger);
        }
    }

    public void UpdateView()
    {
        if (Pos == Inventory.TrashSlot || Inventory.IsCellEmpty(Pos) || !Inventory.Items.TryGetValue(Pos, out var stored))
        {
            Icon.Node.SetActive(false);
            CountText.Node.SetActive(false);
            return;
        }

        var item = Inventory.GetItemSettings(stored.ItemId);
        Icon.Sprite = item.Icon;
        Icon.Node.SetActive(true);
        CountText.Text = stored.Count.ToString(CultureInfo.InvariantCulture);
        CountText.Node.SetActive(item.MaxStackCount != 1);
    }

    /// <summary>Hides the icon and count while the item is lifted out of the cell.</summary>
    public void HideContent()
    {
        Icon.Node.SetActive(false);
        CountText.Node.SetActive(false);
    }

    public override string ToString() =>
        Pos != Inventory.TrashSlot && Inventory.Items.TryGetValue(Pos, out var stored)
            ? string.Format(CultureInfo.InvariantCulture, "Item [{0} {1}:  {2}]", Pos, stored.ItemId, Inventory.GetItemSettings(stored.ItemId).Name)
            : string.Format(CultureInfo.InvariantCulture, "No Item [{0}]", Pos);

    private IEnumerator Animate(string trigger)
    {
        var flash = trigger switch
        {
            "Merge" => UiPalette.Gold,
            "Trash" => UiPalette.Warning,
            "Consume" => UiPalette.Muted,
            _ => UiPalette.Go,
        };
        var target = Icon.Node;
        for (var t = 0f; t < 1f; t += World.Clock.DeltaTime / AnimationSeconds)
        {
            var pulse = MathF.Sin(t * MathF.PI);
            target.LocalScale = new Vector3(trigger == "Consume" ? 1f - 0.15f * pulse : 1f + (trigger == "Merge" ? 0.35f : 0.2f) * pulse);
            if (Back is not null)
            {
                Back.Color = Color.Lerp(RestColour, flash, pulse * 0.8f);
            }

            yield return null;
        }

        target.LocalScale = Vector3.One;
        if (Back is not null)
        {
            Back.Color = RestColour;
        }

        animation = null;
    }
}
