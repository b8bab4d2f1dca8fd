/*
 * Checks which source AppPaths.Resolve takes the data directory from, and that the log file and
 * the store lie under it. The environment is passed in as a function, so the machine's own
 * variables play no part.
 */
using MergeArena.App.Hosting;

namespace MergeArena.App.Tests.Hosting;

public sealed class AppPathsTests
{
    /// <summary>
    /// The option is used as given, while the other sources get a folder added; a relative or empty
    /// XDG value counts as unset.
    /// </summary>
    [Theory]
    [InlineData("/given", "/xdg", "/home/u", "/given")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/mergearena")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/mergearena")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/mergearena")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/mergearena")]
    public void The_data_directory_is_the_option_else_xdg_data_home_else_the_home_share(string? option, string? xdg, string home, string expected)
    {
        var paths = AppPaths.Resolve(option, name => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        });

        Assert.Equal(expected, paths.Root);
        Assert.Equal(Path.Combine(expected, "mergearena.log"), paths.LogFile);
        Assert.Equal(Path.Combine(expected, "store"), paths.StoreDirectory);
    }
}
