/*
 * Covers two decisions that need no window: which addresses RaylibPlatform accepts as web
 * addresses, and which language LanguageDetection picks. Resolve takes the culture first, then the
 * locale strings in the order passed, and ends at English.
 */
namespace Pendrove.Engine.Tests.Backend;

using System.Globalization;
using Pendrove.Engine.Raylib.Hosting;

public class DesktopPlatformTests
{
    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    public void IsWebAddress_OnlyHttpAndHttpsAreOpened(string address, bool opened) =>
        Assert.Equal(opened, RaylibPlatform.IsWebAddress(new Uri(address)));

    [Fact]
    public void IsWebAddress_RelativeAddress_IsRefused() =>
        Assert.False(RaylibPlatform.IsWebAddress(new Uri("/store", UriKind.Relative)));

    [Theory]
    [InlineData("tr_TR.UTF-8", "tr")]
    [InlineData("pt-BR", "pt")]
    [InlineData("ru_RU", "ru")]
    [InlineData("de", "de")]
    [InlineData("sr_RS@latin", "sr")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void TryFromLocale_PosixLocaleName_GivesItsLanguage(string? locale, string? expected)
    {
        // The language is the part before the first underscore, dash, dot or at sign, so
        // sr_RS@latin gives sr. C and POSIX name no language and fail even with an encoding added.
        Assert.Equal(expected != null, LanguageDetection.TryFromLocale(locale, out var code));
        if (expected != null)
        {
            Assert.Equal(expected, code);
        }
    }

    [Theory]
    [InlineData("C.UTF-8", "es_ES.UTF-8", "fr_FR", "es")] // LC_ALL names no language, LC_MESSAGES does
    [InlineData(null, null, "fr_FR.UTF-8", "fr")]
    [InlineData(null, null, null, "en")]
    public void Resolve_InvariantCulture_FallsBackToLocaleVariablesInOrder(string? all, string? messages, string? lang, string expected) =>
        Assert.Equal(expected, LanguageDetection.Resolve(CultureInfo.InvariantCulture, all, messages, lang));

    [Fact]
    public void Resolve_SpecificCulture_WinsOverLocaleVariables() =>
        Assert.Equal("tr", LanguageDetection.Resolve(new CultureInfo("tr-TR"), "ru_RU.UTF-8"));
}
