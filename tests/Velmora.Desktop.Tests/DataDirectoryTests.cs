/*
 * Checks which data folder DataDirectory.Resolve picks, passing the environment in as a function
 * so that the real variables of the machine play no part; a relative XDG_DATA_HOME counts as
 * unset.
 */
using Velmora.Desktop.Hosting;

namespace Velmora.Desktop.Tests;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/tmp/given", "/data", "/home/p", "/tmp/given")]
    [InlineData(null, "/data", "/home/p", "/data/velmora")]
    [InlineData(null, "relative/ignored", "/home/p", "/home/p/.local/share/velmora")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/velmora")]
    public void The_flag_wins_then_XDG_DATA_HOME_then_the_home_folder(string? flag, string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataDirectory.Resolve(flag, Env));
    }
}
