/*
 * Checks the rotation that moves a full log file aside to the name given by PreviousOf, replacing
 * what was there. Each test works on real files in its own temporary folder, which Dispose
 * removes. The returned flag and the files on disk are checked together, so they have to agree.
 */
using MergeArena.Engine.Storage;

namespace MergeArena.Engine.Tests.Storage;

public sealed class FileRotationTests : IDisposable
{
    private const long Limit = 10;

    private readonly string folder = Directory.CreateTempSubdirectory("rotation-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The limit is inclusive: 9 characters stay below 10 and nothing moves, while exactly 10 is
    /// already full. The text is ASCII, so characters equal bytes.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(4000, true)]
    public void A_file_that_reached_its_limit_is_moved_aside_over_the_one_moved_before(int length, bool moved)
    {
        var path = Path.Combine(folder, "game.log");
        var written = new string('x', length);
        File.WriteAllText(path, written);
        File.WriteAllText(FileRotation.PreviousOf(path), "older");

        Assert.Equal(moved, FileRotation.MoveAsideWhenFull(path, Limit));

        Assert.Equal(!moved, File.Exists(path));
        Assert.Equal(moved ? written : "older", File.ReadAllText(FileRotation.PreviousOf(path)));
    }

    [Fact]
    public void A_missing_file_and_a_link_are_left_as_they_are()
    {
        var missing = Path.Combine(folder, "none.log");
        var link = Path.Combine(folder, "link.log");
        var target = Path.Combine(folder, "target");
        // At 100 bytes the target is well over the limit, so the link is left alone for being a
        // link and not for its size.
        File.WriteAllText(target, new string('x', 100));
        File.CreateSymbolicLink(link, target);

        Assert.False(FileRotation.MoveAsideWhenFull(missing, Limit));
        Assert.False(FileRotation.MoveAsideWhenFull(link, Limit));
        Assert.False(File.Exists(FileRotation.PreviousOf(missing)));
        Assert.False(File.Exists(FileRotation.PreviousOf(link)));
        Assert.True(File.Exists(link));
    }
}
