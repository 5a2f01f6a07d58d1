/*
 * Checks that a line break inside a logged message becomes a space in Recent.
 */
namespace Pendrove.Engine.Tests;

using Pendrove.Engine.Diagnostics;

public class LogTests
{
    [Fact]
    public void Write_MultiLineMessage_KeepsOneLine()
    {
        using var log = new Log { WriteToConsole = false };
        log.Info("a\nb");
        Assert.Equal("a b", log.Recent[^1]);
    }
}
