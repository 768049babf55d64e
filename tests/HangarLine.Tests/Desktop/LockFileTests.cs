/*
 * Takes LockFile's lock twice on one temporary folder, and once on a folder that does not exist,
 * to check who gets it and what stays on the disk.
 */
using HangarLine.Desktop.Platform.Windows;

namespace HangarLine.Tests.Desktop;

/// <summary>The settings folder's lock where the system cannot lock a folder: a file open for one copy of the game alone.</summary>
public sealed class LockFileTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_copy_cannot_take_the_lock_until_the_first_lets_go_and_nothing_is_left_behind()
    {
        var first = LockFile.Take(folder.Path, TimeSpan.Zero, out _);
        Assert.NotNull(first);

        // The refusal comes after a wait of up to 50 ms; held tells it apart from a folder where
        // no lock can be made.
        Assert.Null(LockFile.Take(folder.Path, TimeSpan.FromMilliseconds(50), out var held));
        Assert.True(held);

        first.Dispose();
        // An empty folder shows that letting go also deletes the lock's file.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
        using var second = LockFile.Take(folder.Path, TimeSpan.Zero, out _);
        Assert.NotNull(second);
    }

    [Fact]
    public void A_folder_that_is_not_there_gives_no_lock_and_makes_nothing()
    {
        var missing = folder.File("not-made");

        Assert.Null(LockFile.Take(missing, TimeSpan.FromSeconds(1), out var held));
        Assert.False(held);

        Assert.False(Directory.Exists(missing));
    }
}
