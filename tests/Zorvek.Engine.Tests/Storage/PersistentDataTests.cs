/*
 * Checks where the data folder comes from and when it appears on disk. The choice is made through
 * a lookup over a dictionary, so the rows don't depend on the machine's own variables.
 */
using Zorvek.Engine.Storage;

namespace Zorvek.Engine.Tests.Storage;

public sealed class PersistentDataTests
{
    /// <summary>
    /// The own folder is used exactly as given, while the XDG and home choices get a zorvek
    /// subfolder.
    /// </summary>
    [Theory]
    [InlineData("/data/own", "/xdg", "/home/kid", "/data/own")]
    [InlineData(null, "/xdg", "/home/kid", "/xdg/zorvek")]
    [InlineData("", "/xdg", "/home/kid", "/xdg/zorvek")]
    [InlineData(null, null, "/home/kid", "/home/kid/.local/share/zorvek")]
    [InlineData(null, "  ", "/home/kid", "/home/kid/.local/share/zorvek")]
    [InlineData(null, "relative/xdg", "/home/kid", "/home/kid/.local/share/zorvek")]
    public void The_default_folder_follows_the_environment(string? own, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["ZORVEK_DATA_DIR"] = own, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, PersistentData.ResolveDefault(name => environment.GetValueOrDefault(name), home));
    }

    [Fact]
    public void A_set_folder_is_created_on_first_use()
    {
        using var temp = new TempFolder();
        string target = temp.File("nested/data");
        PersistentData.SetPath(target);
        // This must come before Path is read, because that read creates the folder.
        Assert.False(Directory.Exists(target));
        Assert.Equal(target, PersistentData.Path);
        Assert.True(Directory.Exists(target));
    }
}
