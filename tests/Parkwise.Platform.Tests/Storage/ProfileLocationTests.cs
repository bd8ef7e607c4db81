/*
 * Checks which folder ProfileLocation.DefaultDirectory picks on Unix, macOS and Windows, passing
 * the environment lookup and home folder as arguments so that the machine's own settings do not
 * matter.
 */
using Parkwise.Platform.Storage;

namespace Parkwise.Platform.Tests.Storage;

public sealed class ProfileLocationTests
{
    [Theory]
    [InlineData("Unix", "/data", "/home/p", "/data/Parkwise")]
    [InlineData("Unix", null, "/home/p", "/home/p/.local/share/Parkwise")]
    [InlineData("Unix", "", "/home/p", "/home/p/.local/share/Parkwise")]
    [InlineData("Unix", "relative/dir", "/home/p", "/home/p/.local/share/Parkwise")]
    [InlineData("MacOS", "/data", "/Users/p", "/Users/p/Library/Application Support/Parkwise")]
    public void The_default_folder_follows_each_platforms_convention(string platform, string? xdgDataHome, string home, string expected)
    {
        // The lookup answers only XDG_DATA_HOME; null, empty and relative values must all fall
        // back to .local/share under home. Backslashes are replaced because the separator depends
        // on the machine running the test.
        var actual = ProfileLocation.DefaultDirectory(Enum.Parse<ProfilePlatform>(platform), name => name == "XDG_DATA_HOME" ? xdgDataHome : null, home);
        Assert.Equal(expected, actual.Replace('\\', '/'));
    }

    [Fact]
    public void Windows_uses_the_roaming_application_data_folder()
    {
        var actual = ProfileLocation.DefaultDirectory(ProfilePlatform.Windows, name => name == "APPDATA" ? "/roaming" : null, "/home");
        Assert.Equal("/roaming/Parkwise", actual.Replace('\\', '/'));
    }
}
