/*
 * Spoils a real recorded battle in one way per case and checks that playback refuses it with a
 * fitting message and starts no battle. Recorded makes the sound bytes and their parsed form. A
 * case then either damages the bytes, or changes the parsed file and serialises it again so that
 * the container is whole and its content is wrong. The result is written into a second game's
 * folder and started there.
 */
using Vantor.Engine;
using Vantor.Game.Tests.Battle;

namespace Vantor.Game.Tests.Replay;

public class ReplayRefusalTests
{
    /// <summary>A short recorded arcade battle, read back as the game reads it.</summary>
    static (byte[] Bytes, ReplayFile File) Recorded()
    {
        using var game = new BattleGame(3);
        var r = ReplayGame.Record(game, new QuickMatchOptions { Mode = "arcade", Difficulty = "easy", Fighter = 1, Opponent = 2, Map = 3 }, maxFrames: 200);
        var bytes = File.ReadAllBytes(r.Path);
        return (bytes, ReplayFile.Read(bytes, ReplayFile.ThisGameVersion, out _));
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "not a replay", "not a Vantor replay" },
        { "cut short", "damaged or cut short" },
        { "one byte changed", "damaged or cut short" },
        { "other format", "another replay format" },
        { "other version", "recorded with Vantor 0.9.1" },
        { "fighter gone", "\"NOBODY\", which this game does not have" },
        { "stage gone", "the stage \"Gone\", which this game does not have" },
        { "impossible choice", "damaged and cannot be played" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_replay_this_game_cannot_play_is_refused_with_a_clear_message_and_no_battle(string fault, string message)
    {
        var (bytes, file) = Recorded();
        Assert.NotNull(file);
        // Byte 8 must give the format message and not the damage message, so the format is judged
        // before the file's integrity. The default arm serves "stage gone", and a misspelt fault
        // name would land there too.
        byte[] damaged = fault switch
        {
            "not a replay" => "{\"profile\": true}"u8.ToArray(),
            "cut short" => bytes[..(bytes.Length - 9)],
            "one byte changed" => Flip(bytes, bytes.Length / 2),
            "other format" => Flip(bytes, 8),
            "other version" => Rewritten(file, f => f.GameVersion = "0.9.1"),
            "fighter gone" => Rewritten(file, f => f.Setup.playerName = "NOBODY"),
            "impossible choice" => Rewritten(file, f => f.Events.Add(new ReplayEvent(5, ReplayEventKind.Revive, float.NaN))),
            _ => Rewritten(file, f => f.Setup.mapName = "Gone"),
        };
        using var viewer = new HeadlessGame(4);
        string path = Path.Combine(viewer.Dir, "bad" + ReplayFile.Extension);
        File.WriteAllBytes(path, damaged);

        string refusal = ReplayPlayer.Start(viewer.Host, path);

        Assert.Contains(message, refusal);
        Assert.False(ReplayPlayer.IsPlaying(viewer.Host));
        // The frames run on so that a battle started late, after the refusal was returned, would
        // still be caught.
        viewer.Host.Frames(60);
        Assert.False(InGameManager.IsInstanceValid());
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy, and XOR with a non-zero value is sure to change the byte: 0x00 becomes
        // 0x5A.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    static byte[] Rewritten(ReplayFile file, Action<ReplayFile> change)
    {
        // Changes the caller's file in place, which does no harm because each case records its
        // own.
        change(file);
        return file.ToBytes();
    }
}
