using System.Numerics;

namespace MergeArena.Engine.UI.Internal;

/// <summary>An element the pointer can hit, as laid out this frame, in drawing order.</summary>
internal readonly record struct HitEntry(UiRect Rect, Matrix3x2 ToScreen, Vector2 Min, Vector2 Max, ScreenRect Clip, bool Clipped)
{
    internal bool Contains(Vector2 screen) => (!Clipped || Clip.Contains(screen)) && UiMath.InsideLocal(ToScreen, Min, Max, screen);
}
