namespace Beltfire.Game.Content.Art;

/// <summary>The look of a level picture on the home screen.</summary>
public enum MiniatureTheme
{
    Dusk,
    Desert,
    Snow,
    Night,
    Toxic,
}
