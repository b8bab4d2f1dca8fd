using System.Text.Json;
using System.Text.Json.Serialization;

namespace MergeArena.Game.Content.Internal;

/// <summary>
/// The table's reader made at build time, so start-up skips reflection. A misspelt field is refused: it
/// would otherwise read as a missing one.
/// </summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(UnitTableDocument))]
internal sealed partial class UnitTableJson : JsonSerializerContext;
