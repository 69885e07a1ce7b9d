/*
 * Checks which backdrop a level gets for its theme, by building a fight in CombatWorld, and how
 * the content database serves themed backdrops that are loaded on request.
 */
using Beltfire.Game.Content.Art;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Tests.Gameplay.Combat;

namespace Beltfire.Game.Tests.Content;

/// <summary>The fight is drawn over a backdrop in the level's theme, loaded when a level first draws it.</summary>
public sealed class ThemedBackdropTests : IDisposable
{
    private readonly ContentFolder m_content = new();

    public void Dispose() => m_content.Dispose();

    [Theory]
    [InlineData("Dusk", "bg.shooting")]
    [InlineData("Snow", "bg.shooting.snow")]
    [InlineData("Toxic", "bg.shooting.toxic")]
    public void A_level_is_built_over_the_backdrop_of_its_theme(string theme, string backdrop)
    {
        var definition = CombatWorld.Definition() with { Miniature = new MiniatureDefinition { Seed = 3, Theme = theme } };

        using var w = new CombatWorld(definition);

        Assert.Equal(backdrop, w.Level.m_shootingBackground!.Sprite!.Name);
    }

    [Fact]
    public void Themed_backdrops_have_the_dusk_pictures_size_and_are_left_out_of_the_start_up_set()
    {
        var db = m_content.Load();
        var dusk = db.Sprite(ArtNames.ShootingBackdrop(MiniatureTheme.Dusk));

        var night = db.Sprite("bg.shooting.night");

        // The second request must return the picture already loaded rather than read it again.
        Assert.Same(night, db.Sprite("bg.shooting.night"));
        Assert.NotSame(dusk, night);
        Assert.Equal(dusk.Size, night.Size);
        // Checked after the night picture was loaded, so loading on request must not add it to the
        // set either.
        Assert.DoesNotContain(night, db.AllSprites);
        // Dusk uses the plain name "bg.shooting", so the name with a suffix must stay unknown.
        Assert.False(db.TryGetSprite("bg.shooting.dusk", out _));
    }
}
