using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Core;

/// <summary>The main scene's marker for the game's constants; the constants themselves live beside the code that uses them.</summary>
public sealed class GameConstants : Component;
