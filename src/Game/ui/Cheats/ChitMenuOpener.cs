using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Cheats;

/// <summary>
/// The way into the testers' menu: five taps on the about form's star, each within 0.6 s of the last.
/// The about form closes and the menu opens; no player taps a picture five times by chance.
/// </summary>
public sealed class ChitMenuOpener : Component, IPointerClickHandler
{
    public const int Taps = 5;
    public const float MaxGap = 0.6f;

    public ChitMenuUI Menu = null!;
    public UIForm? About;

    private int count;
    private double last = double.NegativeInfinity;

    public void OnPointerClick(PointerEvent pointer)
    {
        var now = World.Clock.UnscaledTime;
        count = now - last <= MaxGap ? count + 1 : 1;
        last = now;
        if (count < Taps)
        {
            return;
        }

        count = 0;
        About?.Close();
        Menu.Show();
    }
}
