using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Beltfire.Engine.Diagnostics;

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

        /// <summary>Suffix of the copy a rejected file is moved to, so no progress vanishes without a trace.</summary>
        public const string RejectedSuffix = ".rejected";

        private const int LengthFieldSize = sizeof(int);

        private static readonly XmlSerializer s_serializer = new(typeof(SavedDatas));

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
        /// that fails its digest or cannot be read: the defaults, one log message, and the file
        /// is moved aside to <see cref="RejectedSuffix"/> before any save can overwrite it.
        /// </summary>
        public static SavedDatas LoadFile(string filePath, string key, Log log)
        {
            if (!File.Exists(filePath))
                return CreateDefault();
            try
            {
                var loaded = ReadVerified(filePath, key);
                if (loaded is not null)
                    return loaded;
                log.Warning(TamperedMessage);
            }
            catch (Exception e)
            {
                log.Error(ReadErrorMessage + Describe(e));
            }
            SetAside(filePath, log);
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
                s_serializer.Serialize(writer, datas);
            return buffer.ToArray();
        }

        /// <returns>The record, or null when the digest does not match the payload.</returns>
        private static SavedDatas? ReadVerified(string filePath, string key)
        {
            byte[] digest;
            byte[] payload;
            using (var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                digest = ReadBlock(stream, "digest");
                payload = ReadBlock(stream, "payload");
            }
            if (!CryptographicOperations.FixedTimeEquals(ComputeHMAC(payload, key), digest))
                return null;
            return Parse(payload);
        }

        // The length is checked against the bytes the file really holds before anything is
        // allocated, so a damaged length field is a read failure, not a huge allocation.
        private static byte[] ReadBlock(FileStream stream, string blockName)
        {
            Span<byte> lengthField = stackalloc byte[LengthFieldSize];
            if (stream.Length - stream.Position < LengthFieldSize)
                throw new InvalidDataException($"the file ends inside the {blockName} length");
            stream.ReadExactly(lengthField);
            int length = BinaryPrimitives.ReadInt32LittleEndian(lengthField);
            long remaining = stream.Length - stream.Position;
            if (length < 0 || length > remaining)
                throw new InvalidDataException($"the {blockName} length {length} does not fit the {remaining} bytes left in the file");
            var block = new byte[length];
            stream.ReadExactly(block);
            return block;
        }

        private static SavedDatas Parse(byte[] payload)
        {
            using var reader = XmlReader.Create(new MemoryStream(payload, writable: false), s_readerSettings);
            return s_serializer.Deserialize(reader) as SavedDatas
                ?? throw new InvalidDataException($"the {nameof(SavedDatas)} element is nil");
        }

        // The serializer hides the real cause (bad number, DTD, wrong root) in the inner exception.
        private static string Describe(Exception e) =>
            e.InnerException is null ? e.Message : $"{e.Message} {e.InnerException.Message}";

        private static void SetAside(string filePath, Log log)
        {
            try
            {
                File.Move(filePath, filePath + RejectedSuffix, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The rejected save could not be moved aside and will be overwritten by the next save: {e.Message}");
            }
        }
    }
}
