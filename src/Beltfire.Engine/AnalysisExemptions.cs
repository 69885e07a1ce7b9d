using System.Diagnostics.CodeAnalysis;

// Engine choices the analysers flag, each kept on purpose.

// Flushing the folder after a save is best effort: the file itself is already on disk, and a
// failed folder flush leaves nothing to do but carry on.
[assembly: SuppressMessage("Performance", "CA1806", Justification = "best-effort folder flush", Scope = "member", Target = "~M:Beltfire.Engine.Storage.AtomicFile.FlushFolder(System.String)")]
