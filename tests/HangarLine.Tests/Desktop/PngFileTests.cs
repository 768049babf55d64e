/*
 * Checks PngFile.TryWrite on a disk with room, by the length of the file, and on a full one, by
 * the problem it reports.
 */
using HangarLine.Desktop.Screenshots;
using HangarLine.Engine.Hosting;

namespace HangarLine.Tests.Desktop;

[Collection(FullDisk.Name)]
public sealed class PngFileTests : IDisposable
{
    /// <summary>
    /// Zeros, not a real picture: TryWrite is only asked to store the bytes.
    /// </summary>
    private static readonly byte[] Picture = new byte[64 * 1024];
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_picture_written_whole_is_on_the_disk()
    {
        var path = folder.File("shot.png");

        Assert.True(PngFile.TryWrite(Picture, path, out _));
        Assert.Equal(Picture.Length, new FileInfo(path).Length);
    }

    [Fact]
    public void A_write_the_disk_has_no_room_for_is_a_failure_and_the_device_stays()
    {
        // Every write to /dev/full fails as on a full disk.
        Assert.False(PngFile.TryWrite(Picture, "/dev/full", out var problem));

        Assert.Contains("space", problem, StringComparison.OrdinalIgnoreCase);
        // Clearing up after a failed write must not delete a path that is a device.
        Assert.True(File.Exists("/dev/full"));
    }
}
