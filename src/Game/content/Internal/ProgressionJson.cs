using System.Text.Json;
using System.Text.Json.Serialization;

namespace MergeArena.Game.Content.Internal;

/// <summary>The skill and skin tables' reader, made at build time; a misspelt field is refused.</summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(ProgressionDocument))]
internal sealed partial class ProgressionJson : JsonSerializerContext;
