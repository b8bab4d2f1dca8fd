using System.Text.Json;
using System.Text.Json.Serialization;

namespace MergeArena.Game.Content.Internal;

/// <summary>The battle table's reader made at build time; a misspelt field is refused rather than read as missing.</summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(BattleDocument))]
internal sealed partial class BattleTableJson : JsonSerializerContext;
