using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Hud;

/// <summary>Builds the level HUD of the battles and the hub's stage strip, both under the currency chips.</summary>
public static class HudFormsBuilder
{
    public const string RestartName = "Restart";

    // Between the currency chips and the board's totals, clear of the switches at its ends.
    private const float StripTop = 140f;
    private const float StripHeight = 150f;
    private const float MarkSize = 64f;
    private const float MarkStep = 100f;
    private const float TitlePlateWidth = 420f;

    public static LevelUI Level(Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, "LevelUI").Node;
        // A dark plate under the white title: it reads on the snow and the sand as on the night. The title
        // shrinks to stay on it, a three-digit level at the largest text size too.
        UiKit.Fill(UiKit.Area(root, "TitlePlate", UiPlace.Top(StripTop + 4, TitlePlateWidth, 92)), UiPalette.Night.WithAlpha(0.6f), 46f, blocksPointer: false);
        var text = UiKit.Label(root, "LevelText", "Level", UiTextStyle.Heading, UiPlace.Top(StripTop, TitlePlateWidth - 40, 100));
        text.AutoShrink = true;
        var restart = UiKit.Button(root, RestartName, string.Empty, new UiPlace(new Vector2(0, 1), new Vector2(36, -StripTop), new Vector2(120)), UiButtonStyle.Calm);
        UiKit.Fill(UiKit.Area(restart.Node.Find("Body")!, "Arrow", UiPlace.Centre(0, 0, 80, 80)), Color.White, blocksPointer: false).Sprite = HudPictures.Restart;
        var form = root.AddComponent(new LevelUI { levelText = text });
        restart.Clicked += form.Restart;
        return form;
    }

    public static StageUI Stage(Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, "StageUI").Node;
        var strip = UiKit.Panel(root, "Strip", UiPlace.Top(StripTop, 720, StripHeight)).Body.Node;
        var current = Picture(strip, "CurStage", 0);
        var next = Picture(strip, "NextStage", 1);
        // The track runs from the centre of the first mark to the centre of the last: 100 × (5 −
        // 1) = 400. It is added before the marks so that they lie over it.
        UiKit.Fill(UiKit.Area(strip, "Track", UiPlace.Centre(0, 0, MarkStep * (StageUI.LevelsPerStage - 1), 18)), UiPalette.Track, 9f, blocksPointer: false);
        var marks = new UiImage[StageUI.LevelsPerStage];
        for (var i = 0; i < marks.Length; i++)
        {
            // Centres the row on the strip: five marks land at −200, −100, 0, 100 and 200.
            // Dividing by 2f keeps the half step an even count would need.
            var x = (i - (marks.Length - 1) / 2f) * MarkStep;
            marks[i] = UiKit.Fill(UiKit.Area(strip, $"Level{i + 1}", UiPlace.Centre(x, 0, MarkSize, MarkSize)), Color.White, blocksPointer: false);
        }

        // Both picture lists follow the same stage order, since StageUI reads them with one shared
        // index.
        return root.AddComponent(new StageUI
        {
            stages = marks,
            Green = HudPictures.Green,
            Yellow = HudPictures.Yellow,
            White = HudPictures.White,
            Sprites = HudPictures.Stages(),
            SpritesBoss = HudPictures.Bosses(),
            CurStage = current,
            NextStage = next,
        });
    }

    /// <summary>
    /// The side is the horizontal anchor, 0 for the left edge and 1 for the right; the offset's
    /// sign flips with it so that both pictures sit 14 inside the strip.
    /// </summary>
    private static UiImage Picture(Node strip, string name, float side) =>
        UiKit.Fill(UiKit.Area(strip, name, new UiPlace(new Vector2(side, 0.5f), new Vector2(side == 0 ? 14 : -14, 0), new Vector2(StripHeight - UiKit.Lip - 16))), Color.White, blocksPointer: false);
}
