using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Persistence;

/// <summary>Builds saved-progress files byte by byte, independently of the game's writer.</summary>
internal static class SaveFiles
{
    public const string Key = "TestKey-012345678";

    public const string XmlDeclaration = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n";

    public const string RootStartTag =
        "<SavedDatas xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">";

    private static readonly byte[] s_bom = [0xEF, 0xBB, 0xBF];

    /// <summary>BOM + the given XML text in UTF-8.</summary>
    public static byte[] Payload(string xml) => [.. s_bom, .. Encoding.UTF8.GetBytes(xml)];

    /// <summary>A payload whose root holds <paramref name="children"/> verbatim.</summary>
    public static byte[] PayloadWithChildren(string children) =>
        Payload(XmlDeclaration + RootStartTag + children + "</SavedDatas>");

    public static byte[] Digest(byte[] payload) =>
        new HMACSHA256(Encoding.ASCII.GetBytes(Key)).ComputeHash(payload);

    /// <summary>Length fields, digest and payload as the game lays them out.</summary>
    public static byte[] Layout(byte[] digest, byte[] payload) =>
        [.. Int32(digest.Length), .. digest, .. Int32(payload.Length), .. payload];

    public static byte[] Signed(byte[] payload) => Layout(Digest(payload), payload);

    public static byte[] Int32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>All nine fields in one comparable line.</summary>
    public static string Fields(GameDatas.SavedDatas d) =>
        $"{d.levelProgression},{d.postGameLevelDoneCount},{d.totalLevelDoneCount},{d.indexRandomPostLevel}," +
        $"{d.xp},{d.softCurrency},{d.hardCurrency},{d.haveCompleteTutorial},{d.indexSkillTreeProgression}";

    public const string DefaultFields = "0,0,0,-1,0,0,0,False,0";
}
