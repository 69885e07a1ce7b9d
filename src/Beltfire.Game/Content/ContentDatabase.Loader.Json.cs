using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        // Field names are camelCase; a misspelt or unknown field is refused rather than
        // silently ignored, because an ignored field is a tuning value that never applies.
        private static readonly JsonSerializerOptions s_json = new()
        {
            PropertyNameCaseInsensitive = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.Strict,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJson.Default, new DefaultJsonTypeInfoResolver()),
        };

        private static readonly JsonDocumentOptions s_documentOptions = new()
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };

        private byte[] ReadBytes(string file)
        {
            string path = Path.Combine(m_root, file);
            try
            {
                return File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                throw new ContentException(file, WholeFile, "missing: the file does not exist", e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ContentException(file, WholeFile, $"cannot read the file ({e.Message})", e);
            }
        }

        private JsonDocument ReadDocument(string file)
        {
            try
            {
                return JsonDocument.Parse(ReadBytes(file), s_documentOptions);
            }
            catch (JsonException e)
            {
                throw Describe(file, e, "");
            }
        }

        /// <summary>A file whose root is one object of shape <typeparamref name="T"/>.</summary>
        private T ReadObject<T>(string file) where T : class
        {
            using var document = ReadDocument(file);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new ContentException(file, WholeFile, $"expected an object, found {Describe(document.RootElement)}");
            var result = Deserialize<T>(file, document.RootElement, "")
                ?? throw new ContentException(file, WholeFile, "expected an object, found null");
            // After the reader, so a misspelt field is named as unknown rather than as missing.
            CheckGiven(document.RootElement, typeof(T), file, "");
            return result;
        }

        /// <summary>
        /// A file holding a list, either as the root array or as the one field
        /// <paramref name="listName"/> of the root object.
        /// </summary>
        /// <returns>The entries and the field prefix under which they are named in messages.</returns>
        private (T[] Entries, string Prefix) ReadList<T>(string file, string listName) where T : class
        {
            using var document = ReadDocument(file);
            var root = document.RootElement;
            string prefix = "";
            if (root.ValueKind == JsonValueKind.Object)
            {
                JsonElement list = default;
                bool found = false;
                foreach (var property in root.EnumerateObject())
                {
                    if (!string.Equals(property.Name, listName, StringComparison.OrdinalIgnoreCase))
                        throw new ContentException(file, property.Name, $"unknown field (the file holds a list, as an array or as the field '{listName}')");
                    list = property.Value;
                    found = true;
                }
                if (!found)
                    throw new ContentException(file, listName, "missing");
                root = list;
                prefix = listName;
            }
            if (root.ValueKind != JsonValueKind.Array)
                throw new ContentException(file, prefix.Length == 0 ? WholeFile : prefix, $"expected a list, found {Describe(root)}");
            var entries = Deserialize<T[]>(file, root, prefix)!;
            for (int i = 0; i < entries.Length; i++)
            {
                if (entries[i] is null)
                    throw new ContentException(file, Index(prefix, i), "expected an object, found null");
            }
            CheckGiven(root, typeof(T[]), file, prefix);
            return (entries, prefix);
        }

        private static T? Deserialize<T>(string file, JsonElement element, string prefix)
        {
            try
            {
                var value = element.Deserialize<T>(s_json);
                RestoreOmitted(element, value, typeof(T));
                return value;
            }
            catch (JsonException e)
            {
                throw Describe(file, e, prefix, typeof(T));
            }
        }

        /// <summary>Field path of a member: "a.b" or "b" at the root.</summary>
        private static string Field(string prefix, string name) => prefix.Length == 0 ? name : prefix + "." + name;

        private static string Index(string prefix, int index) => $"{prefix}[{index}]";

        private static string Describe(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "a list",
            JsonValueKind.String => $"the text \"{element.GetString()}\"",
            JsonValueKind.Number => $"the number {element.GetRawText()}",
            JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
            JsonValueKind.Null => "null",
            _ => "nothing",
        };

        // Compiled with the game: they are only needed for a broken file, and building them at
        // run time cost every start a few milliseconds.
        [GeneratedRegex(@"could not be converted to ([\w.`\[\]]+)", RegexOptions.CultureInvariant)]
        private static partial Regex ConvertTarget();

        [GeneratedRegex(@"The JSON property '([^']*)' could not be mapped", RegexOptions.CultureInvariant)]
        private static partial Regex UnmappedProperty();

        /// <summary>The serializer's exception as one line naming the field, without .NET type names.</summary>
        /// <param name="read">The type read, when the fault lies inside one: the reader may name the
        /// record that holds the field rather than the field's own type.</param>
        private static ContentException Describe(string file, JsonException e, string prefix, Type? read = null)
        {
            string path = (e.Path ?? "$").TrimStart('$').TrimStart('.');
            string field = path.Length == 0 ? prefix : prefix.Length == 0 ? path : path.StartsWith('[') ? prefix + path : prefix + "." + path;
            string problem;
            var unmapped = UnmappedProperty().Match(e.Message);
            var convert = ConvertTarget().Match(e.Message);
            // The path of these two already ends with the field's own name.
            if (unmapped.Success)
            {
                problem = "unknown field";
            }
            else if (e.Message.Contains("doesn't allow setting null", StringComparison.Ordinal)
                || e.Message.Contains("doesn't allow null values", StringComparison.Ordinal))
            {
                problem = "must not be null";
            }
            else if (convert.Success)
            {
                problem = "must be " + (read is not null && TypeAt(read, path) is { } type
                    ? FriendlyType(type)
                    : FriendlyType(convert.Groups[1].Value.TrimEnd('.')));
            }
            else
            {
                problem = "not valid JSON: " + FirstSentence(e.Message);
            }
            if (field.Length == 0)
                field = WholeFile;
            if (e.LineNumber is { } line)
                problem += $" (line {line + 1})";
            return new ContentException(file, field, problem, e);
        }

        /// <summary>The type of the member at <paramref name="path"/> ("a.b[2].c") inside <paramref name="root"/>; null when none is there.</summary>
        private static Type? TypeAt(Type root, string path)
        {
            Type? type = root;
            foreach (var step in path.Replace("[", ".[", StringComparison.Ordinal).Split('.', StringSplitOptions.RemoveEmptyEntries))
            {
                type = Nullable.GetUnderlyingType(type) ?? type;
                type = step.StartsWith('[')
                    ? type.GetElementType()
                    : type.GetProperty(step, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)?.PropertyType;
                if (type is null)
                    return null;
            }
            return type;
        }

        private static string FriendlyType(string typeName) => typeName switch
        {
            "System.Int32" or "System.Int64" => "a whole number",
            "System.UInt64" or "System.UInt32" => "a whole number, 0 or more",
            "System.Single" or "System.Double" => "a number",
            "System.String" => "a text",
            "System.Boolean" => "true or false",
            _ when typeName.EndsWith("[]", StringComparison.Ordinal) => "a list",
            _ when typeName.Contains("Nullable", StringComparison.Ordinal) => "a whole number or null",
            _ => "an object",
        };

        private static string FirstSentence(string message)
        {
            int end = message.IndexOf(". ", StringComparison.Ordinal);
            return end < 0 ? message.TrimEnd('.') : message[..end];
        }

        /// <summary>
        /// An enumeration value by its exact name; numbers are refused. Exact, because the
        /// builders read these names again and must find what the check found.
        /// </summary>
        private static TEnum ParseName<TEnum>(string text, string file, string field) where TEnum : struct, Enum
        {
            foreach (var name in EnumNames.Of<TEnum>())
            {
                if (string.Equals(name, text, StringComparison.Ordinal))
                    return EnumNames.Parse<TEnum>(name);
            }
            string problem = text.Length == 0 ? "missing" : $"unknown value '{text}'";
            throw new ContentException(file, field, $"{problem} (one of: {string.Join(", ", EnumNames.Of<TEnum>())})");
        }

        /// <summary>A text that must be given.</summary>
        private static string Required(string? text, string file, string field) =>
            string.IsNullOrWhiteSpace(text) ? throw new ContentException(file, field, "missing") : text;

        /// <summary>A composite format with the one placeholder {0}.</summary>
        private static void CheckAmountFormat(string text, string file, string field)
        {
            bool valid = text.Contains("{0", StringComparison.Ordinal);
            if (valid)
            {
                try
                {
                    _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, 1f);
                }
                catch (FormatException)
                {
                    valid = false;
                }
            }
            if (!valid)
                throw new ContentException(file, field, $"'{text}' must be a text with the one placeholder {{0}} for the amount");
        }

        private static void Check(bool condition, string file, string field, string problem)
        {
            if (!condition)
                throw new ContentException(file, field, problem);
        }
    }
}
