using System.Collections;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.Tournament;

/// <summary>One line of the battle results: slides in from the left with a squad's name and portrait, and out to the right.</summary>
public sealed class LiderBoardPanel : Component
{
    /// <summary>Far enough left of the canvas that a whole line is out of sight.</summary>
    public const float OffLeft = -1400f;

    public const float OffRight = 2000f;

    private const float SlideRate = 4f;

    public UiText nameText = null!;
    public UiText points = null!;
    public UiImage image = null!;

    /// <summary>Tournament points this finishing place is worth.</summary>
    public int Diamond;

    /// <summary>The line's resting place.</summary>
    public Vector2 centerPos;

    private UiRect Rect => Node.GetComponent<UiRect>()!;

    public void Init()
    {
        centerPos = Rect.AnchoredPosition;
        Rect.AnchoredPosition = centerPos with { X = OffLeft };
    }

    public void SetParams(string name, Texture? icon, int p)
    {
        nameText.Text = name;
        image.Sprite = icon;

        // A squad without a portrait leaves the frame empty rather than a blank tile.
        image.Node.SetActive(icon is not null);
        StopAllRoutines();
        StartRoutine(MoveToCenter());
    }

    public void HidePanel()
    {
        StopAllRoutines();
        StartRoutine(Hide());
    }

    private IEnumerator MoveToCenter()
    {
        var start = centerPos with { X = OffLeft };
        return Slide(start, centerPos);
    }

    private IEnumerator Hide()
    {
        var start = Rect.AnchoredPosition;
        return Slide(start, start + new Vector2(OffRight, 0));
    }

    private IEnumerator Slide(Vector2 start, Vector2 finish)
    {
        for (var t = 0f; t < 1f; t += SlideRate * World.Clock.DeltaTime)
        {
            Rect.AnchoredPosition = start + (finish - start) * t;
            yield return null;
        }

        Rect.AnchoredPosition = finish;
    }
}
