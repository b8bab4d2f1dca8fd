using System.Globalization;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Input;

namespace MergeArena.Game.Demos;

/// <summary>Starts the walker once the scene plays and shows where it stands: on the ground or falling, its heading and how high its feet are.</summary>
public sealed class WalkDemo : Component
{
    public FirstPersonPlayer Walker = null!;
    public UiText Readout = null!;

    protected override void OnFirstFrame() => Walker.Init();

    protected override void OnFrame()
    {
        var forward = Walker.Node.Forward;
        var heading = (MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI + 360f) % 360f;
        var mover = Walker.characterController;
        var feet = Walker.Node.Position.Y - (mover?.Height ?? 0) / 2;
        Readout.Text = string.Format(CultureInfo.InvariantCulture, "{0}   heading {1:000}   feet at {2:0.0} m", mover?.IsGrounded == false ? "falling" : "on the ground", heading, feet);
    }
}
