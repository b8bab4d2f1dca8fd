using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Tests.Support;

/// <summary>A component with no behaviour of its own, to own routines or stand on a node.</summary>
internal sealed class Owner : Component;
