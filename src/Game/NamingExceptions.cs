// The one list of names that break the naming rules on purpose. Each is a name of the game's design,
// kept as given so the design, the saved documents and the code say the same thing: do not "fix" one.
// Public fields keep their given names too (editor-set values, saved records whose JSON keys are the
// field names); the rules do not look at fields, so they are not listed here.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:MergeArena.Game.Core.GameC.level", Justification = "The design's name of the testing override of the saved level.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Hub.MergePlaceCreator.hasEmptyCell~System.Boolean", Justification = "The design's name of the board's free-place question.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:MergeArena.Game.Services.AnalyticsHelper.count", Justification = "The design's name of the stage events' running number, sent as stage_count.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:MergeArena.Game.Tournament.LeaderBoardCreator.content", Justification = "The design's name of the rows' parent node.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:MergeArena.Game.Tournament.GameEvent.timeLeft", Justification = "The design's name of the tournament's remaining time.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Tournament.RandomPlayerInfo.#ctor(System.String,System.String,System.String,MergeArena.Engine.Rendering.Texture)", Justification = "The design's fields of a generated player: playerName, countryName, comm, countrySprite.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Util.EasingsHelper.easeInOutSine(System.Single)~System.Single", Justification = "Easing functions are named as the easing types they compute.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Util.EasingsHelper.easeInCubic(System.Single)~System.Single", Justification = "Easing functions are named as the easing types they compute.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Util.EasingsHelper.easeOutCubic(System.Single)~System.Single", Justification = "Easing functions are named as the easing types they compute.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Util.EasingsHelper.easeOutQuint(System.Single)~System.Single", Justification = "Easing functions are named as the easing types they compute.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Util.EasingsHelper.easeOutElastic(System.Single)~System.Single", Justification = "Easing functions are named as the easing types they compute.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Util.EasingsHelper.easeInElastic(System.Single)~System.Single", Justification = "Easing functions are named as the easing types they compute.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Util.EasingsHelper.easeOutBack(System.Single)~System.Single", Justification = "Easing functions are named as the easing types they compute.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Util.EasingsHelper.easeInBack(System.Single)~System.Single", Justification = "Easing functions are named as the easing types they compute.")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:MergeArena.Game.Util.EasingsHelper.easeOutBounce(System.Single)~System.Single", Justification = "Easing functions are named as the easing types they compute.")]
