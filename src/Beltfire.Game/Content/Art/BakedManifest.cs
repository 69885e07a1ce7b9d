using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Beltfire.Game.Content.Art;

/// <summary>
/// What the bake wrote into the content folder: the atlas pages, where each sprite sits on
/// them, and the sound files. The bake tool writes it, the game reads it; nothing else.
/// </summary>
public sealed record BakedManifest
{
    /// <summary>The folder, under the content folder, the baked files live in.</summary>
    public const string Folder = "baked";

    /// <summary>This file's path in the content folder.</summary>
    public const string File = Folder + "/manifest.json";

    /// <summary>How the manifest is written and read.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    public required BakedPage[] Pages { get; init; }

    // Written from sorted dictionaries, so the file lists them by name; read into plain ones,
    // which keep that order: a sorted one read back costs the start its tree and the compiling
    // of its generic code.
    public required IReadOnlyDictionary<string, BakedSprite> Sprites { get; init; }

    public required IReadOnlyDictionary<string, BakedSound> Sounds { get; init; }
}

/// <summary>An atlas page: a PNG of sprites drawn together, with padding filled from their edges.</summary>
/// <param name="File">Path inside the baked folder.</param>
public sealed record BakedPage(string File, int Width, int Height);

/// <summary>A sprite's rectangle on its page (pixels from the top-left) and how it is placed in the world.</summary>
/// <param name="Opaque">Every pixel fully opaque: the game reads the page without the pixels
/// and cannot look, so the bake, which has them, says so for it to draw without blending.</param>
public sealed record BakedSprite(int Page, int X, int Y, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit, float[] Border, bool Opaque = false);

/// <summary>A sound file (16-bit mono WAV) inside the baked folder.</summary>
public sealed record BakedSound(string File, bool IsMusic);
