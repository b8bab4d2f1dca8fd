using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content;

/// <summary>One look of the arena: the ground and its rim, the sky, the light, and the props around the ring.</summary>
public sealed record EnvironmentEntry(string Name, Color Ground, Color Rim, Color Sky, Color Ambient, Color Sun, PropKind Props, Color PropColour);
