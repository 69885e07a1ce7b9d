/*
 * Pins the save file's byte layout, its defaults and the two helpers that guard it, byte array
 * comparison and HMAC. Tests write through the explicit overload of SaveDatas, which takes the
 * path, key and writer as arguments, so no global storage has to be configured first. The result
 * is then compared with hand-built bytes or read back with LoadFile. xUnit creates a new instance
 * per test, so each one gets its own folder and log, and Dispose removes the folder.
 */
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;
using Beltfire.Game.Manager;
using static Beltfire.Game.Tests.Persistence.SaveFiles;

namespace Beltfire.Game.Tests.Persistence;

public sealed class SavedDatasFormatTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly Log m_log = new();

    public void Dispose() => m_folder.Dispose();

    private string SavePath => m_folder.File(GameDatas.FileName);

    [Theory]
    [InlineData("default")]
    [InlineData("filled")]
    public void Save_writes_exactly_the_documented_bytes(string which)
    {
        // The XML is spelled out by hand instead of being serialized, so a change in element
        // order, indentation, line ends or the lower-case booleans fails here. The filled record
        // gives each field a value that differs from its default and includes int.MaxValue and
        // ulong.MaxValue, which must appear in full digits.
        var (datas, xml) = which == "default"
            ? (GameDatas.SavedDatas.CreateDefault(),
                XmlDeclaration + RootStartTag + "\n" +
                "  <levelProgression>0</levelProgression>\n" +
                "  <postGameLevelDoneCount>0</postGameLevelDoneCount>\n" +
                "  <totalLevelDoneCount>0</totalLevelDoneCount>\n" +
                "  <indexRandomPostLevel>-1</indexRandomPostLevel>\n" +
                "  <xp>0</xp>\n" +
                "  <softCurrency>0</softCurrency>\n" +
                "  <hardCurrency>0</hardCurrency>\n" +
                "  <haveCompleteTutorial>false</haveCompleteTutorial>\n" +
                "  <indexSkillTreeProgression>0</indexSkillTreeProgression>\n" +
                "</SavedDatas>")
            : (new GameDatas.SavedDatas
            {
                levelProgression = 12,
                postGameLevelDoneCount = -3,
                totalLevelDoneCount = 2147483647,
                indexRandomPostLevel = 4,
                xp = 1234567890123,
                softCurrency = 42,
                hardCurrency = ulong.MaxValue,
                haveCompleteTutorial = true,
                indexSkillTreeProgression = 7,
            },
                XmlDeclaration + RootStartTag + "\n" +
                "  <levelProgression>12</levelProgression>\n" +
                "  <postGameLevelDoneCount>-3</postGameLevelDoneCount>\n" +
                "  <totalLevelDoneCount>2147483647</totalLevelDoneCount>\n" +
                "  <indexRandomPostLevel>4</indexRandomPostLevel>\n" +
                "  <xp>1234567890123</xp>\n" +
                "  <softCurrency>42</softCurrency>\n" +
                "  <hardCurrency>18446744073709551615</hardCurrency>\n" +
                "  <haveCompleteTutorial>true</haveCompleteTutorial>\n" +
                "  <indexSkillTreeProgression>7</indexSkillTreeProgression>\n" +
                "</SavedDatas>");
        byte[] payload = Payload(xml);
        // The first four bytes are the digest length, 32, as a little-endian integer. The digest,
        // the payload length and the payload follow, and the digest is computed over the payload
        // alone.
        byte[] expected = [32, 0, 0, 0, .. Digest(payload), .. Int32(payload.Length), .. payload];

        GameDatas.SavedDatas.SaveDatas(datas, SavePath, Key, (p, b) => AtomicFile.WriteAllBytes(p, b));

        Assert.Equal(expected, File.ReadAllBytes(SavePath));
        // The header takes 4 + 32 + 4 = 40 bytes. The load tests cut and patch files at offsets
        // that rest on this sum.
        Assert.Equal(40 + payload.Length, expected.Length);
    }

    /// <summary>
    /// The first row holds the defaults, where -1 is the lowest indexRandomPostLevel that loads.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -1, 0UL, 0UL, 0UL, false, 0)]
    // The extremes a load accepts; negative counters are refused (see the load tests).
    [InlineData(int.MaxValue, int.MaxValue, 7, int.MaxValue, ulong.MaxValue, 1UL, ulong.MaxValue, true, int.MaxValue)]
    public void Saved_record_loads_back_unchanged(int level, int postGame, int total, int randomPost,
        ulong xp, ulong soft, ulong hard, bool tutorial, int skill)
    {
        var datas = new GameDatas.SavedDatas
        {
            levelProgression = level,
            postGameLevelDoneCount = postGame,
            totalLevelDoneCount = total,
            indexRandomPostLevel = randomPost,
            xp = xp,
            softCurrency = soft,
            hardCurrency = hard,
            haveCompleteTutorial = tutorial,
            indexSkillTreeProgression = skill,
        };

        GameDatas.SavedDatas.SaveDatas(datas, SavePath, Key, (p, b) => AtomicFile.WriteAllBytes(p, b));
        var loaded = GameDatas.SavedDatas.LoadFile(SavePath, Key, m_log);

        // Fields flattens a record to one comma-separated string, so a mismatch shows the whole
        // record at once.
        Assert.Equal(Fields(datas), Fields(loaded));
        Assert.Empty(m_log.Entries);
    }

    [Fact]
    public void Defaults_come_from_the_constructor_and_from_reset()
    {
        // No field starts at its default, so one that ResetDefaults forgot would keep its number
        // and break the comparison below.
        var datas = new GameDatas.SavedDatas
        {
            levelProgression = 1,
            postGameLevelDoneCount = 2,
            totalLevelDoneCount = 3,
            indexRandomPostLevel = 4,
            xp = 5,
            softCurrency = 6,
            hardCurrency = 7,
            haveCompleteTutorial = true,
            indexSkillTreeProgression = 8,
        };

        datas.ResetDefaults();

        Assert.Equal(DefaultFields, Fields(GameDatas.SavedDatas.CreateDefault()));
        Assert.Equal(DefaultFields, Fields(datas));
    }

    /// <summary>
    /// The unequal lengths matter most: { 1, 2 } against { 1, 2, 3 } agrees on the shared bytes, so
    /// a loop over the shorter array alone would wrongly report a match.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], new byte[0], true)]
    [InlineData(new byte[] { 1, 2, 3 }, new byte[] { 1, 2, 3 }, true)]
    [InlineData(new byte[] { 1, 2, 3 }, new byte[] { 1, 2, 4 }, false)]
    [InlineData(new byte[] { 1, 2 }, new byte[] { 1, 2, 3 }, false)]
    [InlineData(new byte[0], new byte[] { 0 }, false)]
    public void CompareByteArrays_needs_same_length_and_bytes(byte[] a, byte[] b, bool equal)
    {
        Assert.Equal(equal, GameDatas.SavedDatas.CompareByteArrays(a, b));
    }

    /// <summary>
    /// The key is passed as text although HMAC works on bytes, so the encoding is part of the file
    /// format. "Jefe" must become four bytes; UTF-16 would make eight and give another digest, and
    /// existing saves would stop verifying.
    /// </summary>
    [Fact]
    public void ComputeHMAC_is_RFC_2104_SHA256_keyed_with_the_UTF8_key()
    {
        // RFC 4231 test case 2.
        byte[] digest = GameDatas.SavedDatas.ComputeHMAC("what do ya want for nothing?"u8.ToArray(), "Jefe");

        Assert.Equal("5BDCC146BF60754E6A042426089575C75A003F089D2739839DEC58B964EC3843", Convert.ToHexString(digest));
    }
}
