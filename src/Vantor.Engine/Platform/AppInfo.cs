using System.Reflection;

namespace Vantor.Engine.Platform;

/// <summary>Who the application is: its package identifier, product name and version.</summary>
public sealed class AppInfo
{
    public const string DefaultIdentifier = "com.vantor.game";
    public const string DefaultProductName = "Vantor";
    public const string FallbackVersion = "1.0.0";

    public AppInfo(string identifier, string productName, string version)
    {
        Identifier = identifier;
        ProductName = productName;
        Version = version;
    }

    /// <summary>The package identifier the outside services know the game by.</summary>
    public string Identifier { get; }
    public string ProductName { get; }
    public string Version { get; }

    public static AppInfo FromEntryAssembly() =>
        new(DefaultIdentifier, DefaultProductName, VersionOf(Assembly.GetEntryAssembly()));

    public static string VersionOf(Assembly? assembly) =>
        CleanVersion(assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The build's informational version without the source-revision suffix ("1.2.0+abc123" → "1.2.0").</summary>
    public static string CleanVersion(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return FallbackVersion;
        int plus = informational.IndexOf('+');
        string v = (plus >= 0 ? informational[..plus] : informational).Trim();
        return v.Length > 0 ? v : FallbackVersion;
    }
}
