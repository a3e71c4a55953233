/*
 * Checks UrlOpener without starting a program: Make passes in a launcher that records each
 * ProcessStartInfo and reports success. Open screens the link's scheme, escapes the link, removes
 * attachment parameters from mail links and hands the result to the launcher. A refused link or a
 * failing launcher gives false and a log line, not an exception.
 */
using System.Diagnostics;
using Vantor.Engine.Platform;

namespace Vantor.Engine.Tests.Platform;

public class UrlOpenerTests
{
    static (UrlOpener opener, List<ProcessStartInfo> launched, MemoryLogSink lines) Make()
    {
        var launched = new List<ProcessStartInfo>();
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        // The launcher's result becomes the result of Open, so returning true lets accepted links
        // report success.
        return (new UrlOpener(log, s => { launched.Add(s); return true; }), launched, lines);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("steam://run/1")]
    [InlineData("example.com")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData(null)]
    public void Refuses_anything_but_web_and_mail_links(string url)
    {
        var (opener, launched, lines) = Make();
        Assert.False(opener.Open(url));
        Assert.Empty(launched);
        Assert.True(lines.Contains("Not opening"));
    }

    /// <summary>
    /// Scheme and host become lower case, a space becomes %20, | becomes %7C and a line break %0A.
    /// Characters such as ; and $ stay as they are, so the URL must remain one argument and never
    /// be joined into a command line.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=com.vantor.game", "https://example.com/store?id=com.vantor.game")]
    [InlineData("HTTP://Example.com/a b;$(rm -rf ~)|x", "http://example.com/a%20b;$(rm%20-rf%20~)%7Cx")]
    [InlineData("mailto:help@example.com?subject=[FB] Feedback&body=Line\nId: 1a2b3c", "mailto:help@example.com?subject=[FB]%20Feedback&body=Line%0AId:%201a2b3c")]
    public void Passes_the_escaped_url_as_one_argument_without_a_shell(string url, string expected)
    {
        var (opener, launched, _) = Make();
        Assert.True(opener.Open(url));
        var start = Assert.Single(launched);
        Assert.False(start.UseShellExecute);
        Assert.Equal(expected, start.ArgumentList[^1]);
        // Windows has one more argument, the handler named before the URL, so the URL is the last
        // argument on each system.
        Assert.Equal(Desktop.Os == DesktopOs.Windows ? 2 : 1, start.ArgumentList.Count);
    }

    /// <summary>
    /// Parameter names are compared after percent-decoding and without regard to case, so %61ttach
    /// is removed like attach, with or without a value. Only the whole name counts: "attached"
    /// stays, and so does "attach=x" inside the body's value. When no parameter is left, the
    /// question mark goes too.
    /// </summary>
    [Theory]
    [InlineData("mailto:help@example.com?attach=/home/ann/.ssh/id_rsa", "mailto:help@example.com")]
    [InlineData("mailto:help@example.com?subject=Hi&ATTACHMENT=~/secret&body=x", "mailto:help@example.com?subject=Hi&body=x")]
    [InlineData("mailto:help@example.com?%61ttach=/etc/passwd&Attach=a&attach", "mailto:help@example.com")]
    [InlineData("mailto:help@example.com?attached=yes&body=attach=x", "mailto:help@example.com?attached=yes&body=attach=x")]
    public void Mail_links_lose_their_attachments(string url, string expected)
    {
        var (opener, launched, _) = Make();
        Assert.True(opener.Open(url));
        Assert.Equal(expected, Assert.Single(launched).ArgumentList[^1]);
    }

    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open", new[] { "https://a.b/" })]
    [InlineData(DesktopOs.MacOS, "open", new[] { "https://a.b/" })]
    [InlineData(DesktopOs.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "https://a.b/" })]
    public void Each_desktop_has_its_opener(DesktopOs os, string program, string[] arguments)
    {
        // The system is passed in, so all three command lines can be checked on any machine.
        var start = UrlOpener.StartInfoFor("https://a.b/", os);
        Assert.Equal(program, start.FileName);
        Assert.Equal(arguments, start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void A_launcher_failure_is_logged_not_thrown()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        // Process.Start raises Win32Exception when the program cannot be started. Open must turn
        // it into false and put its message in the log.
        var opener = new UrlOpener(log, _ => throw new System.ComponentModel.Win32Exception("no such program"));
        Assert.False(opener.Open("https://example.com"));
        Assert.True(lines.Contains("no such program"));
    }
}
