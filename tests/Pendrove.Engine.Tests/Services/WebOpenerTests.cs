/*
 * Checks that a web address reaches the opener program without a shell, that addresses which are
 * not web pages are refused, and that a runtime with no installed opener only records.
 * SystemBrowserOpener takes its process starter as a delegate, so the tests capture or count
 * starts and no browser runs.
 */
namespace Pendrove.Engine.Tests.Services;

using System.Diagnostics;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Services.Web;

public class WebOpenerTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.Quorbel.Pendrove")]
    [InlineData("https://example.org/a b;rm -rf ~/$HOME\"'`x`&y=1")]
    public void SystemBrowserOpener_PassesTheAddressAsOneArgumentWithoutAShell(string text)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemBrowserOpener(new Log { WriteToConsole = false }, start => { started.Add(start); return null; });
        var address = new Uri(text);

        opener.Open(address);

        var start = Assert.Single(started);
        Assert.Equal(SystemBrowserOpener.OpenerProgram, start.FileName);
        Assert.False(start.UseShellExecute);
        // The second address has spaces, quotes and shell symbols. It must arrive as one list
        // entry in the escaped form of AbsoluteUri, and Arguments must stay unused because a
        // process start accepts only one of the two.
        Assert.Equal([address.AbsoluteUri], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void Openers_RefuseAddressesThatAreNotWebPages(string text)
    {
        var started = 0;
        var log = new Log { WriteToConsole = false };
        var system = new SystemBrowserOpener(log, _ => { started++; return null; });
        var recording = new RecordingWebOpener(log);

        Assert.Throws<ArgumentException>(() => system.Open(new Uri(text)));
        Assert.Throws<ArgumentException>(() => recording.Open(new Uri(text)));
        // The refusal has to come before the starter is called, not after.
        Assert.Equal(0, started);
        Assert.Empty(recording.Opened);
    }

    [Fact]
    public void Runtime_WithoutAnInstalledOpener_RecordsWhatItWasAskedToOpen()
    {
        using var host = new HeadlessHost();
        var address = new Uri("https://example.org/page");

        host.Runtime.Web.Open(address);

        Assert.Equal([address], Assert.IsType<RecordingWebOpener>(host.Runtime.Web).Opened);
    }
}
