using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Hub;

/// <summary>
/// A number label that counts up or down to a new value over a short moment and pops as it does, so the
/// player sees a gain or a spend happen. Real time: it runs while the game is paused too.
/// </summary>
public sealed class CountTicker : Component
{
    public const float Seconds = 0.45f;
    private const float PopScale = 0.18f;

    private UiText? label;
    private int shown;
    private int from;
    private int to;
    private float elapsed = Seconds;

    private UiText Label => label ??= Node.GetComponent<UiText>() ?? throw new InvalidOperationException($"'{Node.Name}' counts without a label.");

    /// <summary>Shows the value at once.</summary>
    public void Jump(int value)
    {
        shown = from = to = value;
        elapsed = Seconds;
        Label.SetNumber(value);
        Node.LocalScale = Vector3.One;
    }

    /// <summary>Counts from what is shown now to <paramref name="value"/>.</summary>
    public void TickTo(int value)
    {
        from = shown;
        to = value;
        elapsed = 0;
    }

    protected override void OnFrame()
    {
        if (elapsed >= Seconds)
        {
            return;
        }

        elapsed = MathF.Min(Seconds, elapsed + World.Clock.UnscaledDeltaTime);
        var t = elapsed / Seconds;
        shown = (int)Math.Round(from + (double)(to - from) * EasingsHelper.easeOutCubic(t));
        Label.SetNumber(shown);
        Node.LocalScale = new Vector3(1 + PopScale * MathF.Sin(MathF.PI * t));
    }

    protected override void OnDisabled()
    {
        if (elapsed < Seconds)
        {
            Jump(to);
        }
    }
}
