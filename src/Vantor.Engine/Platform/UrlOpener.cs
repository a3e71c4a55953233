using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Vantor.Engine.Platform;

/// <summary>
/// Opens web pages and mail links (store page, social page, support mail) with the desktop's own
/// opener. Only http, https and mailto are opened; the opener is started directly with the URL as
/// its single argument, never through a shell, so no text in a link can run a command.
/// </summary>
public sealed class UrlOpener
{
    readonly Log mLog;

    public UrlOpener(Log? log, Func<ProcessStartInfo, bool>? launcher = null)
    {
        mLog = log ?? new Log();
        Launcher = launcher;
    }

    /// <summary>Starts the opener; tests install their own to see the arguments without launching. Null starts a process.</summary>
    public Func<ProcessStartInfo, bool>? Launcher { get; set; }

    /// <summary>Returns whether the opener was launched.</summary>
    public bool Open(string? url)
    {
        if (!TryNormalize(url, out string? safe))
        {
            mLog.Warn($"Not opening \"{Printable(url)}\": only http, https and mailto links are opened");
            return false;
        }
        var start = StartInfoFor(safe, Desktop.Os);
        try
        {
            bool launched = (Launcher ?? Launch)(start);
            if (!launched) mLog.Warn($"The desktop opener ({start.FileName}) did not start");
            return launched;
        }
        catch (Exception e)
        {
            mLog.Error($"The desktop opener ({start.FileName}) could not be started: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Accepts absolute http/https (with a host) and mailto links; gives them back in escaped form,
    /// so spaces and line breaks of a mail body travel as %20 and %0A. A mail link loses its
    /// attach= and attachment= parameters: mail programs honour them, and a link must not be
    /// able to send a file of the player's.
    /// </summary>
    public static bool TryNormalize([NotNullWhen(true)] string? url, [NotNullWhen(true)] out string? normalized)
    {
        normalized = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        bool web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        if (web ? string.IsNullOrEmpty(uri.Host) : uri.Scheme != Uri.UriSchemeMailto) return false;
        normalized = web ? uri.AbsoluteUri : WithoutAttachments(uri.AbsoluteUri);
        return true;
    }

    static string WithoutAttachments(string mailto)
    {
        int query = mailto.IndexOf('?');
        if (query < 0) return mailto;
        var kept = mailto[(query + 1)..].Split('&').Where(p => !IsAttachment(p)).ToArray();
        return kept.Length == 0 ? mailto[..query] : mailto[..(query + 1)] + string.Join('&', kept);
    }

    // Parameter names are case-insensitive and may be percent-escaped ("%61ttach").
    static bool IsAttachment(string parameter)
    {
        int eq = parameter.IndexOf('=');
        string name = Uri.UnescapeDataString(eq < 0 ? parameter : parameter[..eq]).Trim();
        return name.Equals("attach", StringComparison.OrdinalIgnoreCase) || name.Equals("attachment", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The opener of each desktop, with the URL as the last, single argument.</summary>
    public static ProcessStartInfo StartInfoFor(string url, DesktopOs os)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (os)
        {
            case DesktopOs.Windows:
                start.FileName = "rundll32.exe";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case DesktopOs.MacOS:
                start.FileName = "open";
                break;
            default:
                start.FileName = "xdg-open";
                break;
        }
        start.ArgumentList.Add(url);
        return start;
    }

    static bool Launch(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null;
    }

    // Outside text goes into the log cut short (the log escapes its control characters).
    static string Printable(string? url) => url == null ? "" : url.Length > 120 ? url[..120] + "…" : url;
}
