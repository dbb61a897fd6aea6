/*
 * Checks who owns the data folder: a HeadlessHost given no path deletes its folder and the files
 * in it on disposal, while a folder named in the ApplicationConfig stays.
 */
namespace Engine.Tests;

public class HeadlessHostTests
{
    [Fact]
    public void ATemporaryDataFolderGoesAwayWithItsHostAndAGivenOneStays()
    {
        string temporary;
        using (new HeadlessHost())
        {
            temporary = Application.persistentDataPath;
            Directory.CreateDirectory(temporary);
            File.WriteAllText(Path.Combine(temporary, "save.txt"), "kept while the host runs");
        }
        var given = Path.Combine(Path.GetTempPath(), "quelbor-given-" + Guid.NewGuid().ToString("N"));
        using (new HeadlessHost(new ApplicationConfig { persistentDataPath = given }))
        {
            Directory.CreateDirectory(given);
        }

        Assert.False(Directory.Exists(temporary));
        Assert.True(Directory.Exists(given));
        // Not recursive, so it throws if the folder isn't empty.
        Directory.Delete(given);
    }
}
