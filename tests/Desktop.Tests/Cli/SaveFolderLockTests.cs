using Desktop.Cli;

namespace Desktop.Tests.Cli;

public class SaveFolderLockTests
{
    [Fact]
    public void A_second_copy_cannot_take_the_folder_until_the_first_lets_it_go()
    {
        var dir = Directory.CreateTempSubdirectory("lock").FullName;
        using (var first = SaveFolderLock.TryTake(dir))
        {
            Assert.NotNull(first);
            Assert.Null(SaveFolderLock.TryTake(dir));
        }
        using var again = SaveFolderLock.TryTake(dir);
        Assert.NotNull(again);
    }
}
