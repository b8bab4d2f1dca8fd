/*
 * Validates single fields for the table readers: each check returns the plain, non-null value or
 * throws the exception built by Fault. The stricter checks go through Present first, so an absent
 * field is reported as missing and not as out of range.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content.Internal;

/// <summary>Checks the values of one entry of a table, and words a fault with the file and the entry.</summary>
internal readonly record struct EntryCheck(string FileName, string Entry)
{
    public ContentException Fault(string problem) => new(FileName, Entry, problem);

    public T Present<T>(string field, T? value) where T : struct => value ?? throw Fault($"{field} is missing");

    /// <summary>
    /// Blank text counts as missing, so a returned string has at least one visible character.
    /// </summary>
    public string Present(string field, string? value) =>
        string.IsNullOrWhiteSpace(value) ? throw Fault($"{field} is missing") : value;

    public T Positive<T>(string field, T? value) where T : struct, INumber<T>
    {
        var v = Present(field, value);
        // NaN fails the comparison with zero and infinity fails IsFinite; for integers only the
        // comparison matters.
        return v > T.Zero && T.IsFinite(v) ? v : throw Fault($"{field} must be positive, not {v}");
    }

    public int Grade(string field, int? value)
    {
        var grade = Present(field, value);
        return grade is >= 0 and <= UnitTable.MaxGrade ? grade : throw Fault($"{field} {grade} lies outside 0..{UnitTable.MaxGrade}");
    }

    public Color Colour(string field, string? value)
    {
        var text = Present(field, value);
        // A malformed colour surfaces as a FormatException, rethrown as a fault that names the
        // field and its text.
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw Fault($"{field} '{text}' is not a colour of the form #RRGGBB");
        }
    }
}
