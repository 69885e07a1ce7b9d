using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Storage;

namespace Beltfire.Game.Manager;

// The saved-progress file: D (int32 LE), D digest bytes, P (int32 LE), P payload bytes, where
// the payload is the record as XML and the digest its HMAC-SHA256. Bytes after the payload are
// ignored. Loading never throws: whatever goes wrong, the player gets the default record.
public sealed partial class GameDatas
{
    public sealed partial class SavedDatas
    {
        public const string TamperedMessage = "Sauvegarde modifiée ou corrompue !";
        public const string ReadErrorMessage = "Erreur de lecture de sauvegarde : ";

        private const int LengthFieldSize = sizeof(int);

        // Root, field element, field text, and one level to spare for an unknown element.
        private const int MaxElementDepth = 3;

        private static readonly XmlWriterSettings s_writerSettings = new()
        {
            Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
            Indent = true,
            IndentChars = "  ",
            NewLineChars = "\n",
        };

        // No DTD, no resolver: a signed file is still not trusted to pull in anything else.
        private static readonly XmlReaderSettings s_readerSettings = new()
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
        };

        public static SavedDatas LoadFile() => LoadFile(path, secretKey, storageLog);

        /// <summary>
        /// Reads the file at <paramref name="filePath"/>. No file: the defaults, silently. A file
        /// that fails its digest, cannot be read or holds values the game never writes: the
        /// defaults, one log message, and the file is moved aside (<see cref="RejectedCopies"/>)
        /// before any save can overwrite it.
        /// </summary>
        public static SavedDatas LoadFile(string filePath, string key, Log log)
        {
            if (!File.Exists(filePath))
                return CreateDefault();
            try
            {
                var loaded = ReadVerified(filePath, key);
                if (loaded is not null)
                {
                    if (FindUnreachable(loaded) is not { } problem)
                        return loaded;
                    log.Error(ReadErrorMessage + problem);
                }
                else
                {
                    log.Warning(TamperedMessage);
                }
            }
            catch (Exception e)
            {
                log.Error(ReadErrorMessage + Describe(e));
            }
            RejectedCopies.SetAside(filePath, log);
            return CreateDefault();
        }

        public static void SaveDatas(SavedDatas datas) => SaveDatas(datas, path, secretKey, writeSaveFile);

        /// <summary>Replaces the file through <paramref name="writeFile"/>; a failure is thrown to the caller.</summary>
        public static void SaveDatas(SavedDatas datas, string filePath, string key, Action<string, byte[]> writeFile)
        {
            ArgumentNullException.ThrowIfNull(datas);
            byte[] payload = Serialize(datas);
            byte[] digest = ComputeHMAC(payload, key);
            var file = new byte[LengthFieldSize + digest.Length + LengthFieldSize + payload.Length];
            var span = file.AsSpan();
            BinaryPrimitives.WriteInt32LittleEndian(span, digest.Length);
            digest.CopyTo(span[LengthFieldSize..]);
            BinaryPrimitives.WriteInt32LittleEndian(span[(LengthFieldSize + digest.Length)..], payload.Length);
            payload.CopyTo(span[(2 * LengthFieldSize + digest.Length)..]);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            writeFile(filePath, file);
        }

        /// <summary>The record as the XML payload the file carries and the digest covers.</summary>
        private static byte[] Serialize(SavedDatas datas)
        {
            using var buffer = new MemoryStream();
            using (var writer = XmlWriter.Create(buffer, s_writerSettings))
                datas.WriteXml(writer);
            return buffer.ToArray();
        }

        /// <returns>The record, or null when the digest does not match the payload.</returns>
        private static SavedDatas? ReadVerified(string filePath, string key)
        {
            ReadOnlySpan<byte> file = SmallFile.ReadAllBytes(filePath);
            byte[] digest = ReadBlock(ref file, "digest");
            byte[] payload = ReadBlock(ref file, "payload");
            if (!CryptographicOperations.FixedTimeEquals(ComputeHMAC(payload, key), digest))
                return null;
            return Parse(payload);
        }

        // The length is checked against the bytes the file really holds before anything is
        // allocated, so a damaged length field is a read failure, not a huge allocation.
        private static byte[] ReadBlock(ref ReadOnlySpan<byte> rest, string blockName)
        {
            if (rest.Length < LengthFieldSize)
                throw new InvalidDataException($"the file ends inside the {blockName} length");
            int length = BinaryPrimitives.ReadInt32LittleEndian(rest);
            rest = rest[LengthFieldSize..];
            if (length < 0 || length > rest.Length)
                throw new InvalidDataException($"the {blockName} length {length} does not fit the {rest.Length} bytes left in the file");
            byte[] block = rest[..length].ToArray();
            rest = rest[length..];
            return block;
        }

        private static SavedDatas Parse(byte[] payload)
        {
            CheckDepth(payload);
            using var reader = XmlReader.Create(new MemoryStream(payload, writable: false), s_readerSettings);
            return ReadXml(reader);
        }

        // A reader's fault may carry its cause (a bad number) inside.
        private static string Describe(Exception e) =>
            e.InnerException is null ? e.Message : $"{e.Message} {e.InnerException.Message}";

        // The record is one level of elements under the root. Far deeper nesting is never
        // written; refusing it before the record is read keeps a planted file cheap to reject.
        private static void CheckDepth(byte[] payload)
        {
            using var reader = XmlReader.Create(new MemoryStream(payload, writable: false), s_readerSettings);
            while (reader.Read())
            {
                if (reader.Depth > MaxElementDepth)
                    throw new InvalidDataException($"the elements nest deeper than the {MaxElementDepth} levels of a saved record");
            }
        }
    }
}
