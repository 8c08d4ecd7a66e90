/*
 * Checks which addresses OpenUrl passes to the installed UrlOpener, and that a call that opens
 * nothing returns false and logs exactly one warning.
 */
using Cubeshot.Engine.Hosting;
using Cubeshot.Engine.Services;

namespace Cubeshot.Engine.Tests.Services;

public sealed class ApplicationInfoTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://example.com/privacy", true, true)]
    [InlineData("http://example.com", true, true)]
    [InlineData("HTTPS://Example.com/", true, true)]
    [InlineData("https://example.com/privacy", false, false)] // nowhere to open it: not reported as opened
    [InlineData("file:///etc/passwd", true, false)]
    [InlineData("/etc/passwd", true, false)]
    [InlineData("javascript:alert(1)", true, false)]
    [InlineData("ftp://example.com", true, false)]
    [InlineData("example.com", true, false)]
    [InlineData("", true, false)]
    public void OpenUrl_hands_only_web_addresses_to_the_opener(string address, bool hasOpener, bool opens)
    {
        var app = _host.World.Application;
        var opened = new List<Uri>();
        // Without an opener even a valid web address has to end in false and a warning, which the
        // fourth case covers.
        if (hasOpener) app.UrlOpener = uri => { opened.Add(uri); return true; };

        Assert.Equal(opens, app.OpenUrl(address));

        // The Uri is constructed only for cases that open, since parsing "example.com" or an empty
        // text as an absolute address would throw here.
        Assert.Equal(opens ? [new Uri(address)] : [], opened);
        Assert.Equal(opens ? 0 : 1, _host.World.Log.Recent.Count(e => e.Level == LogLevel.Warning));
    }
}
