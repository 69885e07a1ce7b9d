using Beltfire.Engine.Rendering;

namespace Beltfire.Bake.Art;

/// <summary>One material in three tones: the side away from the light, the body, the lit side.</summary>
public sealed record ColorRamp(Color32 Shadow, Color32 Base, Color32 Light);
