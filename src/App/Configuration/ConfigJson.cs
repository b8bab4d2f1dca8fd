using System.Text.Json;
using System.Text.Json.Serialization;

namespace MergeArena.App.Configuration;

/// <summary>
/// How the configuration file maps onto <see cref="GameConfig"/>, worked out at build time: the reflection
/// the serializer would otherwise do on the first read cost the start-up tens of milliseconds.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class ConfigJson : JsonSerializerContext;
