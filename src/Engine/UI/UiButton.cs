using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI;

/// <summary>
/// A pressable element: a press and a release both on it raise <see cref="Clicked"/>. Its image is tinted
/// for the hover, pressed and disabled states, and it shrinks a little while held down.
/// </summary>
public sealed class UiButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    // How fast the press pop follows, per second of real time.
    private const float PopSpeed = 30f;

    private UiImage? image;

    /// <summary>When false the button shows its disabled tint and ignores clicks (it still blocks the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image tinted by the states; by default the image on the button's own node.</summary>
    public UiImage? Image
    {
        get => image ??= Node?.GetComponent<UiImage>();
        set => image = value;
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(235, 235, 235);
    public Color PressedTint { get; set; } = new(200, 200, 200);
    public Color DisabledTint { get; set; } = new(160, 160, 160, 140);

    /// <summary>The scale the button is drawn at while held down; 1 turns the pop off.</summary>
    public float PressedScale { get; set; } = 0.93f;

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, and no canvas group above it says otherwise.</summary>
    public bool IsInteractable => Interactable && UiCanvasGroup.AllowsInteraction(Node);

    public event Action? Clicked;

    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Clicks the button from code, as the pointer would; false when it is not interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable)
        {
            return false;
        }

        Clicked?.Invoke();
        return true;
    }

    public void OnPointerDown(PointerEvent pointer) => IsPressed = IsInteractable;

    public void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public void OnPointerClick(PointerEvent pointer) => Click();

    public void OnPointerEnter(PointerEvent pointer) => IsHovered = true;

    public void OnPointerExit(PointerEvent pointer) => IsHovered = false;

    protected internal override void OnAfterFrame()
    {
        var interactable = IsInteractable;
        if (Image is { } target)
        {
            target.Tint = !interactable ? DisabledTint
                : IsPressed && IsHovered ? PressedTint
                : IsHovered ? HoverTint
                : NormalTint;
        }

        if (Node.GetComponent<UiRect>() is { } rect)
        {
            var goal = interactable && IsPressed && IsHovered ? PressedScale : 1f;
            var step = MathF.Min(1f, World.Clock.UnscaledDeltaTime * PopSpeed);
            rect.VisualScale += (goal - rect.VisualScale) * step;
            if (MathF.Abs(goal - rect.VisualScale) < 0.001f)
            {
                rect.VisualScale = goal;
            }
        }
    }

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        IsHovered = false;
        if (Image is { } target)
        {
            target.Tint = Color.White;
        }

        if (Node.GetComponent<UiRect>() is { } rect)
        {
            rect.VisualScale = 1f;
        }
    }
}
