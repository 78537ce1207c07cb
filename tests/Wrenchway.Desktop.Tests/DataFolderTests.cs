/*
 * Checks how the data folder is chosen from the option, the program's own variable, XDG_DATA_HOME
 * and the home folder; variables and home are passed in, so the machine's real ones play no part.
 */
namespace Wrenchway.Desktop.Tests;

public class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG value counts as unset, so "relative/xdg" falls through to the home
    /// folder. The option and the own variable are used whole, without the Wrenchway suffix.
    /// </summary>
    [Theory]
    [InlineData("/opt/saves", "/env/dir", "/xdg", "/opt/saves")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, "", "/xdg", "/xdg/Wrenchway")]
    [InlineData(null, null, "/xdg", "/xdg/Wrenchway")]
    [InlineData(null, null, "relative/xdg", "/home/u/.local/share/Wrenchway")]
    [InlineData(null, null, "", "/home/u/.local/share/Wrenchway")]
    [InlineData(null, null, null, "/home/u/.local/share/Wrenchway")]
    public void ResolvesInOrderOptionVariableXdgHome(string option, string own, string xdg, string expected)
    {
        var env = new Dictionary<string, string> { [DataFolder.EnvironmentVariable] = own, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Resolve(option, k => env.GetValueOrDefault(k), "/home/u"));
    }

    [Fact]
    public void RelativeOptionIsTakenFromTheWorkingDirectory()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("saves", _ => null, "/home/u"));
    }
}
