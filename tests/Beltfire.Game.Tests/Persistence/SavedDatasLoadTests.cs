/*
 * Checks what LoadFile makes of missing, damaged, forged and incomplete saves. Most tests write
 * bytes to the save path, load them with an explicit key and log, then compare the flattened
 * fields and the log entries. A refused file yields the defaults and one message: a warning when
 * the digest does not match, an error when the file cannot be read or its content is not
 * acceptable. A missing file and an incomplete but valid payload load without any message.
 */
using Beltfire.Engine.Diagnostics;
using Beltfire.Game.Manager;
using static Beltfire.Game.Tests.Persistence.SaveFiles;

namespace Beltfire.Game.Tests.Persistence;

public sealed class SavedDatasLoadTests : IDisposable
{
    /// <summary>
    /// Each value differs from its default, so a field that was not loaded cannot pass unnoticed.
    /// FullFields below lists the same values in the order Fields prints them, and the two must
    /// change together.
    /// </summary>
    private const string FullChildren =
        "<levelProgression>5</levelProgression><postGameLevelDoneCount>1</postGameLevelDoneCount>" +
        "<totalLevelDoneCount>9</totalLevelDoneCount><indexRandomPostLevel>2</indexRandomPostLevel>" +
        "<xp>300</xp><softCurrency>20</softCurrency><hardCurrency>7</hardCurrency>" +
        "<haveCompleteTutorial>true</haveCompleteTutorial><indexSkillTreeProgression>3</indexSkillTreeProgression>";

    private const string FullFields = "5,1,9,2,300,20,7,True,3";

    private readonly TempFolder m_folder = new();
    private readonly Log m_log = new();

    public void Dispose() => m_folder.Dispose();

    private string SavePath => m_folder.File(GameDatas.FileName);

    private static byte[] ValidFile() => Signed(PayloadWithChildren(FullChildren));

    /// <summary>
    /// Turns a valid file into one with a single named defect. The offsets follow the layout:
    /// digest length at 0 to 3, digest at 4 to 35, payload length at 36 to 39, payload from 40.
    /// </summary>
    private static byte[] Damage(string damage)
    {
        byte[] valid = ValidFile();
        byte[] payload = PayloadWithChildren(FullChildren);
        switch (damage)
        {
            case "payload byte":
                // The payload ends the file, so the tenth byte from the end lies within it; one
                // flipped bit is enough to break the digest.
                valid[^10] ^= 0x01;
                return valid;
            case "digest byte":
                valid[4 + 17] ^= 0x80;
                return valid;
            case "digest length 0":
                // The lengths are consistent here, so the file reads through to the end and fails
                // at the digest comparison, hence a warning and not an error.
                return Layout([], payload);
            case "empty file":
                return [];
            case "ends inside digest length":
                return valid[..2];
            case "ends inside payload length":
                // Stops at 39 bytes, one short of a complete payload length.
                return valid[..(4 + 32 + 3)];
            case "payload cut short":
                return valid[..^1];
            case "digest length longer than file":
                // Claims 100 digest bytes while 36 follow, the real digest and the payload length.
                return [.. Int32(100), .. valid[4..40]];
            case "negative digest length":
                return [.. Int32(-1), .. valid[4..]];
            case "negative payload length":
                return [.. valid[..36], .. Int32(-5), .. payload];
            case "huge digest length":
                // A reader that allocated the claimed size before comparing it with the file would
                // ask for about 2 GB.
                return [.. Int32(int.MaxValue), .. valid[4..]];
            case "huge payload length":
                return [.. valid[..36], .. Int32(int.MaxValue), .. payload];
            case "larger than any real save":
                // The front is a valid save, and a few trailing bytes would be ignored, so it is
                // the total size above MaxBytes that gets this file refused.
                return [.. valid, .. new byte[Engine.Storage.SmallFile.MaxBytes]];
            case "signed with another key":
                // The digest is correct for this payload, but under a different key.
                return Layout(GameDatas.SavedDatas.ComputeHMAC(payload, "AnotherKey-876543"), payload);
            default:
                // A misspelt case name fails the test instead of running it on an undamaged file.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    [Fact]
    public void Missing_file_gives_defaults_silently()
    {
        var loaded = GameDatas.SavedDatas.LoadFile(SavePath, Key, m_log);

        Assert.Equal(DefaultFields, Fields(loaded));
        Assert.Empty(m_log.Entries);
    }

    /// <summary>
    /// The level tells the two failures apart: rows with a warning have readable lengths and a
    /// wrong digest, rows with an error break the layout or exceed the size limit.
    /// </summary>
    [Theory]
    [InlineData("payload byte", LogLevel.Warning)]
    [InlineData("digest byte", LogLevel.Warning)]
    [InlineData("digest length 0", LogLevel.Warning)]
    [InlineData("signed with another key", LogLevel.Warning)]
    [InlineData("empty file", LogLevel.Error)]
    [InlineData("ends inside digest length", LogLevel.Error)]
    [InlineData("ends inside payload length", LogLevel.Error)]
    [InlineData("payload cut short", LogLevel.Error)]
    [InlineData("digest length longer than file", LogLevel.Error)]
    [InlineData("negative digest length", LogLevel.Error)]
    [InlineData("negative payload length", LogLevel.Error)]
    [InlineData("huge digest length", LogLevel.Error)]
    [InlineData("huge payload length", LogLevel.Error)]
    [InlineData("larger than any real save", LogLevel.Error)]
    public void Damaged_file_gives_defaults_and_one_message(string damage, LogLevel level)
    {
        File.WriteAllBytes(SavePath, Damage(damage));

        var loaded = GameDatas.SavedDatas.LoadFile(SavePath, Key, m_log);

        Assert.Equal(DefaultFields, Fields(loaded));
        AssertOneMessage(level);
    }

    // Each payload carries a valid digest: only the parse or the reach check can refuse it.
    // The key ships with the game, so values no play reaches are as damaged as a bad digest.
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE SavedDatas [<!ENTITY x \"5\">]><SavedDatas><levelProgression>&x;</levelProgression></SavedDatas>")]
    [InlineData("<?xml version=\"1.0\"?><Progress><levelProgression>5</levelProgression></Progress>")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xsi:nil=\"true\" />")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas><levelProgression>5</levelProgression>")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas><xp>-1</xp></SavedDatas>")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas><levelProgression>2147483648</levelProgression></SavedDatas>")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas><haveCompleteTutorial>yes</haveCompleteTutorial></SavedDatas>")]
    [InlineData("not xml at all")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas><indexSkillTreeProgression>-1</indexSkillTreeProgression></SavedDatas>")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas><levelProgression>-1</levelProgression></SavedDatas>")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas><totalLevelDoneCount>-4</totalLevelDoneCount></SavedDatas>")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas><postGameLevelDoneCount>-2</postGameLevelDoneCount></SavedDatas>")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas><indexRandomPostLevel>-2</indexRandomPostLevel></SavedDatas>")]
    [InlineData("<?xml version=\"1.0\"?><SavedDatas><a><b><c><d>1</d></c></b></a><xp>5</xp></SavedDatas>")]
    public void Signed_payload_the_game_cannot_have_written_gives_defaults_and_the_read_error(string xml)
    {
        // Signing gets each row past the digest check. Several rows sit just beyond a limit:
        // 2147483648 is int.MaxValue + 1, and indexRandomPostLevel is -2 because -1 is its
        // default. The nested unknown elements are refused even though a valid xp follows them,
        // whereas a flat unknown element is skipped in the test below.
        File.WriteAllBytes(SavePath, Signed(Payload(xml)));

        var loaded = GameDatas.SavedDatas.LoadFile(SavePath, Key, m_log);

        Assert.Equal(DefaultFields, Fields(loaded));
        AssertOneMessage(LogLevel.Error);
    }

    /// <summary>
    /// Elements may come in any order, and an absent one keeps its default, such as -1 for
    /// indexRandomPostLevel. The later rows show that "1" reads as true, an unknown flat element is
    /// skipped and spaces around a number are dropped.
    /// </summary>
    [Theory]
    [InlineData(FullChildren, FullFields)]
    [InlineData(
        "<indexSkillTreeProgression>3</indexSkillTreeProgression><xp>300</xp><levelProgression>5</levelProgression>",
        "5,0,0,-1,300,0,0,False,3")]
    [InlineData("<softCurrency>20</softCurrency>", "0,0,0,-1,0,20,0,False,0")]
    [InlineData("", DefaultFields)]
    [InlineData("<haveCompleteTutorial>1</haveCompleteTutorial><unknownField>x</unknownField><hardCurrency>7</hardCurrency>",
        "0,0,0,-1,0,0,7,True,0")]
    [InlineData("\n\t<levelProgression> 5 </levelProgression>\n", "5,0,0,-1,0,0,0,False,0")]
    public void Signed_payload_loads_by_element_name_with_defaults_for_missing_fields(string children, string fields)
    {
        File.WriteAllBytes(SavePath, Signed(PayloadWithChildren(children)));

        var loaded = GameDatas.SavedDatas.LoadFile(SavePath, Key, m_log);

        Assert.Equal(fields, Fields(loaded));
        Assert.Empty(m_log.Entries);
    }

    [Fact]
    public void Bytes_after_the_payload_are_ignored()
    {
        // The payload length marks where reading ends, and the digest does not cover these six
        // extra bytes.
        File.WriteAllBytes(SavePath, [.. ValidFile(), 0xDE, 0xAD, 0, 0, 0, 0]);

        var loaded = GameDatas.SavedDatas.LoadFile(SavePath, Key, m_log);

        Assert.Equal(FullFields, Fields(loaded));
        Assert.Empty(m_log.Entries);
    }

    /// <summary>
    /// Single fails on zero entries as well as on two, so a silent refusal and a doubled message
    /// are both caught.
    /// </summary>
    private void AssertOneMessage(LogLevel level)
    {
        var entry = Assert.Single(m_log.Entries);
        Assert.Equal(level, entry.Level);
        if (level == LogLevel.Warning)
        {
            Assert.Equal("Sauvegarde modifiée ou corrompue !", entry.Message);
        }
        else
        {
            Assert.StartsWith("Erreur de lecture de sauvegarde : ", entry.Message, StringComparison.Ordinal);
            // The text after the prefix depends on the failure, so the test demands that there is
            // some without fixing its wording.
            Assert.True(entry.Message.Length > "Erreur de lecture de sauvegarde : ".Length, "the failure is described");
        }
    }
}
