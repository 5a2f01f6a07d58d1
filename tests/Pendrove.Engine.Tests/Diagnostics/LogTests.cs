/*
 * Runs the log's file output against real files: rollover at a size limit, and a device that
 * refuses writes. Console output is off, so the outcome is read from the files and from the
 * in-memory Recent list. xUnit builds a new instance for each test, so no folder is shared between
 * them.
 */
namespace Pendrove.Engine.Tests.Diagnostics;

using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Tests.Storage;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Write_PastTheSizeLimit_KeepsOneBoundedPreviousFile()
    {
        var path = _folder.File("game.log");
        // 5000 characters and a newline make 5001 bytes, over the 4096 limit, so AttachFile alone
        // has to move this file to the previous-file name.
        File.WriteAllText(path, new string('x', 5000) + "\n");
        using var log = new Log { WriteToConsole = false, MaxFileBytes = 4096 };

        log.AttachFile(path);
        Assert.Equal(5001, new FileInfo(path + Log.PreviousFileSuffix).Length);
        for (var i = 0; i < 500; i++)
        {
            // 500 entries of at least 48 characters pass 4096 bytes several times, forcing
            // repeated rollovers.
            log.Info($"entry {i} " + new string('y', 40));
        }

        Assert.Equal(["game.log", "game.log.1"], _folder.FileNames());
        Assert.InRange(new FileInfo(path).Length, 1, 4096);
        Assert.InRange(new FileInfo(path + Log.PreviousFileSuffix).Length, 3000, 4096);
        Assert.EndsWith("entry 499 " + new string('y', 40), File.ReadAllLines(path)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Write_FileFails_NeverThrowsAndSaysSoOnce()
    {
        // Every write to /dev/full fails as on a full disk.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        using var log = new Log { WriteToConsole = false };
        log.AttachFile("/dev/full");

        log.Error("first");
        log.Exception("Update", new InvalidOperationException("boom"));
        log.Info("third");

        Assert.False(log.IsWritingFile);
        Assert.Single(log.Recent, l => l.Contains("could not be written", StringComparison.Ordinal));
        Assert.Equal("third", log.Recent[^1]);
    }
}
