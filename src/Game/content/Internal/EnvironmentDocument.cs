/*
 * Carries one environment as plain text; ReadEnvironment parses the colours and the prop kind, and
 * refuses any field left out.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class EnvironmentDocument
{
    public string? Name { get; set; }
    public string? Ground { get; set; }
    public string? Rim { get; set; }
    public string? Sky { get; set; }
    public string? Ambient { get; set; }
    public string? Sun { get; set; }
    public string? Props { get; set; }
    public string? PropColour { get; set; }
}
