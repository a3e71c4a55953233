/*
 * Checks how a stable device id is made and how the app version is cleaned. Derive tries an
 * override first, then the machine's own id, then a fallback text with a warning in the log. All
 * but the override are hashed, so the raw machine id does not appear in the result. ReadFirstId
 * supplies a raw id from a list of candidate files.
 */
using Vantor.Engine.Platform;

namespace Vantor.Engine.Tests.Platform;

public class DeviceIdTests
{
    const string RawId = "4c4c4544004e3510804bb4c04f4d3132";

    [Fact]
    public void Machine_id_is_hashed_and_stable()
    {
        string id = DeviceId.Derive(null, RawId, "host/user", null);
        Assert.Matches("^[0-9a-f]{64}$", id);
        Assert.DoesNotContain(RawId, id);
        // An empty override counts as none, the line break at the end is trimmed, and the fallback
        // text plays no part while a machine id exists.
        Assert.Equal(id, DeviceId.Derive("", RawId + "\n", "other/user", null));
        Assert.NotEqual(id, DeviceId.Derive(null, RawId.Replace('4', '5'), "host/user", null));
        // Salted: not the plain digest anyone could compute from the raw id.
        Assert.NotEqual(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(RawId))), id);
    }

    [Fact]
    public void Override_is_used_as_given()
    {
        Assert.Equal("Player Two", DeviceId.Derive("Player Two", RawId, "host/user", null));
    }

    [Fact]
    public void Without_machine_identity_falls_back_with_a_warning_and_never_empty()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        // A machine id of blanks counts as missing, so the fallback text is hashed in its place.
        string id = DeviceId.Derive(null, "  ", "host/user", log);
        Assert.Equal(DeviceId.Hash("host/user"), id);
        Assert.True(lines.Contains("[WARN]"));
        // With no input at all, and no log to warn in, there is still a full-length id.
        Assert.Matches("^[0-9a-f]{64}$", DeviceId.Derive(null, null, null, null));
    }

    [Fact]
    public void Reads_first_non_empty_id_file()
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp.File("empty"), "\n");
        File.WriteAllText(tmp.File("dbus"), RawId + "\n");
        // The missing file and the one holding just a line break are passed over, and the id comes
        // back without its line break.
        Assert.Equal(RawId, DeviceId.ReadFirstId(new[] { tmp.File("missing"), tmp.File("empty"), tmp.File("dbus") }));
        Assert.Null(DeviceId.ReadFirstId(new[] { tmp.File("missing") }));
    }

    [Fact]
    public void Real_machine_gives_a_stable_id()
    {
        string a = DeviceId.Get(null), b = DeviceId.Get(null);
        Assert.False(string.IsNullOrEmpty(a));
        Assert.Equal(a, b);
    }

    /// <summary>
    /// The text is cut at the plus sign, while a pre-release part such as -beta.1 stays. If nothing
    /// is left, or there was no text, 1.0.0 is used.
    /// </summary>
    [Theory]
    [InlineData("1.2.0+3f2a9c1", "1.2.0")]
    [InlineData("2.0.0-beta.1", "2.0.0-beta.1")]
    [InlineData(null, "1.0.0")]
    [InlineData("+abc", "1.0.0")]
    public void App_version_drops_revision_suffix(string informational, string expected)
    {
        Assert.Equal(expected, AppInfo.CleanVersion(informational));
    }
}
