using MergeArena.Engine.Scenes;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>The hub's skill switch; its hand points at it whenever some skill holds the parts for its next step.</summary>
public sealed class SkillsButton : Component
{
    public Node Hand = null!;

    /// <summary>Shows the switch and points the hand when a skill below the top grade has its parts; coins do not count.</summary>
    public void HandActive()
    {
        Node.SetActive(true);
        var icons = MenuUI.Instance?.Skills?.Icons ?? [];
        var game = SLS.Data.Game;
        for (var i = 0; i < icons.Length - 1; i++)
        {
            var grade = game.SkillGrade[i];
            if (grade < Content.ProgressionTable.MaxSkillGrade && game.SkillParts[i] >= icons[i].Step[grade])
            {
                Hand.SetActive(true);
                return;
            }

            Hand.SetActive(false);
        }
    }
}
