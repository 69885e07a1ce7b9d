using System.Runtime.CompilerServices;

// The preview tool times individual recipes to find the slow ones.
[assembly: InternalsVisibleTo("Beltfire.ArtPreview")]
