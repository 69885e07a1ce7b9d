using System.Text.Json;
using Beltfire.Game.Content;

namespace Beltfire.Game.Manager;

/// <summary>
/// The key that signs the saved-progress file. It lives in shipped data rather than in code
/// so a build can change it without a code change, and an environment variable can override
/// it (tests, tools). Every build that must read the same files needs the same key.
/// </summary>
public static class SaveKeySetting
{
    /// <summary>The file holding the default key, relative to the content folder.</summary>
    public const string FileName = "config/save.json";

    public const string FieldName = "saveKey";

    public const string EnvironmentVariable = "BELTFIRE_SAVE_KEY";

    public const int KeyLength = 17;

    /// <summary>Reads and checks the key; throws <see cref="ContentException"/> when it is unusable.</summary>
    public static string Load(string contentFolder) =>
        Load(contentFolder, Environment.GetEnvironmentVariable(EnvironmentVariable));

    /// <param name="overrideKey">The overriding key, or null/empty when there is none.</param>
    public static string Load(string contentFolder, string? overrideKey)
    {
        // The shipped file is checked even when overridden: a broken file is a packaging fault.
        string shippedKey = ReadShippedKey(contentFolder);
        if (string.IsNullOrEmpty(overrideKey))
            return shippedKey;
        Check(overrideKey, $"environment variable {EnvironmentVariable}");
        return overrideKey;
    }

    /// <summary>Exactly <see cref="KeyLength"/> printable ASCII characters.</summary>
    public static bool IsValidKey(string? key) =>
        key is { Length: KeyLength } && key.All(c => c is >= ' ' and <= '~');

    private static string ReadShippedKey(string contentFolder)
    {
        string filePath = Path.Combine(contentFolder, FileName);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(filePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(FileName, FieldName, $"cannot read the file ({e.Message})", e);
        }
        catch (JsonException e)
        {
            throw new ContentException(FileName, FieldName, $"the file is not valid JSON ({e.Message})", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(FieldName, out var field))
                throw new ContentException(FileName, FieldName, "missing");
            if (field.ValueKind != JsonValueKind.String)
                throw new ContentException(FileName, FieldName, $"must be a text, found {field.ValueKind}");
            string key = field.GetString()!;
            Check(key, FileName);
            return key;
        }
    }

    private static void Check(string key, string source)
    {
        if (!IsValidKey(key))
            throw new ContentException(source, FieldName,
                $"must be exactly {KeyLength} printable ASCII characters, found {key.Length} characters");
    }
}
