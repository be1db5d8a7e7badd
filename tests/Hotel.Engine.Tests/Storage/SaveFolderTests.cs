/*
 * Checks how the save folder is chosen and how it is made. ResolveDefault gets its environment
 * values as arguments, so rules for several systems are checked on one machine; Prepare works on a
 * real temporary folder.
 */
using Hotel.Engine.Storage;
using Hotel.Tests.Shared;

namespace Hotel.Engine.Tests.Storage;

public sealed class SaveFolderTests
{
    /// <summary>
    /// An empty, null or relative first value is passed over, and an empty second value falls back
    /// to .local/share under the home folder. With the flag false, even the absolute "/data/xdg" is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann/.local/share", "/home/ann", true, "/data/xdg/HotelIdle")]
    [InlineData("", "/home/ann/.local/share", "/home/ann", true, "/home/ann/.local/share/HotelIdle")]
    [InlineData(null, "", "/home/ann", true, "/home/ann/.local/share/HotelIdle")]
    [InlineData("relative/xdg", "", "/home/ann", true, "/home/ann/.local/share/HotelIdle")]
    [InlineData("/data/xdg", "/Users/ann/Library/Application Support", "/Users/ann", false, "/Users/ann/Library/Application Support/HotelIdle")]
    public void TheDefaultFolderFollowsTheUsersDataFolder(string? xdg, string localAppData, string home, bool xdgSystem, string expected)
    {
        Assert.Equal(expected, SaveFolder.ResolveDefault(xdg, localAppData, home, xdgSystem));
    }

    [Fact]
    public void NoKnownDataFolderIsAClearError()
    {
        var error = Assert.Throws<InvalidOperationException>(() => SaveFolder.ResolveDefault(null, "", "", true));
        Assert.Contains("save folder", error.Message);
    }

    [Fact]
    public void PrepareCreatesTheFolderAndGivesItsFullPath()
    {
        using var temp = new TempFolder();
        // Neither "a" nor "b" exists yet, so Prepare has to create the whole chain.
        string nested = Path.Combine(temp.Path, "a", "b");
        string prepared = SaveFolder.Prepare(nested);
        Assert.Equal(Path.GetFullPath(nested), prepared);
        Assert.True(Directory.Exists(prepared));
    }
}
