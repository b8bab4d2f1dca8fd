using System.Collections;
using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Save;

namespace MergeArena.Game.Meta;

/// <summary>
/// The reward wheel: an arrow sweeps to and fro over a half circle of sectors, each a coin multiplier;
/// stopping it pays the level's coins again (multiplier - 1) times. It runs whenever its node is active.
/// </summary>
public sealed class CircleBar : Component
{
    public float arrowSpeed = 0.5f;
    public string prefix = "x";
    public string suffix = "";
    public float maxFill = 0.5f;
    public Node circlesRoot = null!;
    public UiText currentCircleText = null!;
    public Node arrow = null!;
    public Node minFakeArrow = null!;
    public Node maxFakeArrow = null!;
    public UiText FinalCoins = null!;

    public UiImage[] circles = [];
    public UiText[] circleTexts = [];
    public float[] values = [];

    /// <summary>Where the arrow stands, in fill units; kept when the wheel is shown again.</summary>
    public float currentValue;

    private int direction = 1;
    private float resultValue;
    private Routine? sweep;

    /// <summary>The multiplier under the arrow now.</summary>
    public float ResultValue => resultValue;

    /// <summary>+1 while the arrow climbs, -1 while it falls back.</summary>
    public int Direction => direction;

    /// <summary>Whether the arrow is still sweeping.</summary>
    public bool IsSweeping => sweep?.IsRunning == true;

    /// <summary>The coins the level has collected, the sum the wheel multiplies.</summary>
    public int LevelCoins => GameScene.Playing(World)?.TottalCoins ?? 0;

    /// <summary>Reads the sectors from the children of <see cref="circlesRoot"/>: their fill ends and their multipliers.</summary>
    public void Init()
    {
        var count = circlesRoot.Children.Count;
        circles = new UiImage[count];
        circleTexts = new UiText[count];
        values = new float[count];
        for (var i = 0; i < count; i++)
        {
            var sector = circlesRoot.Children[i];
            circles[i] = sector.GetComponent<UiImage>() ?? throw new InvalidOperationException($"Wheel sector '{sector.Name}' has no image.");
            circleTexts[i] = sector.GetComponentInChildren<UiText>(includeInactive: true) ?? throw new InvalidOperationException($"Wheel sector '{sector.Name}' has no label.");
            values[i] = ParseMultiplier(circleTexts[i].Text);
        }
    }

    /// <summary>The multiplier of the sector whose upper end is the nearest at or above <paramref name="searchPointer"/>; the first wins a tie.</summary>
    public float GetOn(float searchPointer)
    {
        var best = -1;
        var bestGap = float.MaxValue;
        for (var i = 0; i < circles.Length; i++)
        {
            var gap = circles[i].FillAmount - searchPointer;
            if (gap >= 0 && gap < bestGap)
            {
                best = i;
                bestGap = gap;
            }
        }

        if (best < 0)
        {
            throw new InvalidOperationException($"No wheel sector reaches {searchPointer}: the sectors must cover the sweep up to {maxFill}.");
        }

        return values[best];
    }

    /// <summary>Stops the arrow and pays the bonus: the level's coins once more for every step of the multiplier above 1.</summary>
    public void Stop()
    {
        Halt();
        var bonus = LevelCoins * ((int)resultValue - 1);
        CoinPurse.Add(bonus);
    }

    /// <summary>Stops the arrow where it is and pays nothing: the player took the plain reward, which the wheel now shows.</summary>
    public void Decline()
    {
        Halt();
        FinalCoins.Text = LevelCoins.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnabled()
    {
        Init();
        sweep = StartRoutine(Sweep());
    }

    private IEnumerator Sweep()
    {
        yield return null;
        while (true)
        {
            Step(World.Clock.DeltaTime);
            yield return null;
        }
    }

    private void Halt()
    {
        StopRoutine(sweep);
        sweep = null;
    }

    private void Step(float deltaTime)
    {
        currentValue += deltaTime * arrowSpeed * direction;
        if (currentValue >= maxFill)
        {
            currentValue = maxFill;
            direction = -1;
        }
        else if (currentValue <= 0)
        {
            currentValue = 0;
            direction = 1;
        }

        resultValue = GetOn(currentValue);
        FinalCoins.Text = (resultValue * LevelCoins).ToString(CultureInfo.InvariantCulture);
        currentCircleText.Text = prefix + resultValue.ToString(CultureInfo.InvariantCulture) + suffix;
        arrow.LocalRotation = Quaternion.Slerp(minFakeArrow.LocalRotation, maxFakeArrow.LocalRotation, currentValue / maxFill);
    }

    private float ParseMultiplier(string label)
    {
        var core = label.Length >= prefix.Length + suffix.Length ? label[prefix.Length..(label.Length - suffix.Length)] : label;
        return int.TryParse(core, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"Wheel sector label '{label}' is not {prefix}<whole number>{suffix}.");
    }
}
