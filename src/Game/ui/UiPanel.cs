using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>A panel made by <see cref="UiKit"/>: <see cref="Root"/> places it (and pops), <see cref="Body"/> holds its content.</summary>
public sealed record UiPanel(Node Root, UiRect Body);
