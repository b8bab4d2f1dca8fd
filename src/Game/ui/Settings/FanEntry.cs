using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Settings;

/// <summary>One button of the settings fan: what fades in and out with the fan, its round background and its icon.</summary>
public sealed record FanEntry(UiButton Button, UiImage Background, UiImage Icon);
