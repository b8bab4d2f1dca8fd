using System.Collections.Concurrent;
using System.Reflection;

namespace MergeArena.Game.Save.Internal;

/// <summary>The saved fields of a record: its public instance fields in declaration order.</summary>
internal static class RecordFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    internal static FieldInfo[] Of(Type type) =>
        Cache.GetOrAdd(type, static t => [.. t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken)]);

    /// <summary>Whether a document may lack the key of <paramref name="field"/>.</summary>
    internal static bool IsOptional(FieldInfo field) => field.IsDefined(typeof(OptionalKeyAttribute), inherit: false);

    /// <summary>What the game does when a document lacks the key of <paramref name="field"/>, if that is worth saying.</summary>
    internal static string? WhenMissing(FieldInfo field) => field.GetCustomAttribute<OptionalKeyAttribute>(inherit: false)?.WhenMissing;

    /// <summary>Whether a document may lack any key of a record of <paramref name="type"/>.</summary>
    internal static bool IsOptional(Type type) => type.IsDefined(typeof(OptionalKeyAttribute), inherit: false);

    /// <summary>Whether values of the type are written as JSON arrays.</summary>
    internal static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    internal static object NewDefault(Type type) =>
        type == typeof(string) ? string.Empty : Activator.CreateInstance(type) ?? throw new InvalidOperationException($"{type.Name} has no default.");
}
