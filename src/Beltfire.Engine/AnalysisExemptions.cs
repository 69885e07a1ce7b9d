using System.Diagnostics.CodeAnalysis;

// Engine choices the analysers flag, each kept on purpose.

// The engine is used from C# only; the keywords of other .NET languages do not bite.
[assembly: SuppressMessage("Naming", "CA1716", Justification = "C# only", Scope = "member", Target = "~M:Beltfire.Engine.Audio.IAudioOutput.Stop(System.Int32)")]
[assembly: SuppressMessage("Naming", "CA1716", Justification = "C# only", Scope = "member", Target = "~M:Beltfire.Engine.Audio.IAudioOutput.Play(Beltfire.Engine.Audio.AudioSource,Beltfire.Engine.Audio.AudioClip,System.Single,System.Boolean,System.Boolean)~System.Int32")]

// Flushing the folder after a save is best effort: the file itself is already on disk, and a
// failed folder flush leaves nothing to do but carry on.
[assembly: SuppressMessage("Performance", "CA1806", Justification = "best-effort folder flush", Scope = "member", Target = "~M:Beltfire.Engine.Storage.AtomicFile.FlushFolder(System.String)")]
