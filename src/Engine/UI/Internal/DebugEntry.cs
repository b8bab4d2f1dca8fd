namespace MergeArena.Engine.UI.Internal;

/// <summary>One call to the debug overlay in this frame.</summary>
internal readonly record struct DebugEntry(ScreenRect Rect, string Text, float FontSize, bool IsButton);
