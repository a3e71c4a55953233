using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Vantor.Engine.Platform;

/// <summary>
/// A stable text naming this machine: save files are bound to it and the gift-code service sees
/// its first characters. It is a salted SHA-256 of the system's machine identity, so the raw id
/// never leaves the machine's own files.
/// </summary>
public static class DeviceId
{
    /// <summary>Set to play as another device (tests, support); the value is used exactly as given.</summary>
    public const string OverrideVariable = "VANTOR_DEVICE_ID";

    const string Salt = "Vantor/device-id/v1:";

    static readonly string[] sLinuxIdFiles = { "/etc/machine-id", "/var/lib/dbus/machine-id" };

    public static string Get(Log log) =>
        Derive(Environment.GetEnvironmentVariable(OverrideVariable), ReadMachineIdentity(Desktop.Os), FallbackIdentity(), log);

    /// <summary>The override when set, else the hashed machine identity, else the hashed fallback. Never empty.</summary>
    public static string Derive(string? overrideValue, string? machineIdentity, string? fallbackIdentity, Log? log)
    {
        if (!string.IsNullOrEmpty(overrideValue)) return overrideValue;
        if (!string.IsNullOrWhiteSpace(machineIdentity)) return Hash(machineIdentity.Trim());
        log?.Warn("No machine identity found; the device id is derived from the machine and user names");
        return Hash(fallbackIdentity ?? "");
    }

    /// <summary>64 lowercase hex characters.</summary>
    public static string Hash(string raw) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Salt + raw)));

    /// <summary>The first non-empty id among the files, or null.</summary>
    public static string? ReadFirstId(IReadOnlyList<string> files)
    {
        for (int i = 0; i < files.Count; i++)
        {
            try
            {
                if (!File.Exists(files[i])) continue;
                string id = File.ReadAllText(files[i]).Trim();
                if (id.Length > 0) return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    static string FallbackIdentity() => Environment.MachineName + "/" + Environment.UserName;

    static string? ReadMachineIdentity(DesktopOs os)
    {
        try
        {
            if (os == DesktopOs.Windows && OperatingSystem.IsWindows()) return ReadWindowsMachineGuid();
            if (os == DesktopOs.MacOS) return ReadMacPlatformUuid();
            return ReadFirstId(sLinuxIdFiles);
        }
        catch (Exception) { return null; }   // any failure falls back to the names
    }

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    static string? ReadWindowsMachineGuid()
    {
        using var hklm = Microsoft.Win32.RegistryKey.OpenBaseKey(Microsoft.Win32.RegistryHive.LocalMachine, Microsoft.Win32.RegistryView.Registry64);
        using var key = hklm.OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
        return key?.GetValue("MachineGuid") as string;
    }

    static string? ReadMacPlatformUuid()
    {
        var psi = new ProcessStartInfo("/usr/sbin/ioreg") { UseShellExecute = false, RedirectStandardOutput = true };
        psi.ArgumentList.Add("-rd1");
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add("IOPlatformExpertDevice");
        using var p = Process.Start(psi);
        if (p == null) return null;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(2000);
        const string marker = "\"IOPlatformUUID\" = \"";
        int at = output.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return null;
        int start = at + marker.Length, end = output.IndexOf('"', start);
        return end > start ? output[start..end] : null;
    }
}
