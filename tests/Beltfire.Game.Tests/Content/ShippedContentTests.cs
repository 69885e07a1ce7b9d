using Beltfire.Game.Content;

namespace Beltfire.Game.Tests.Content;

/// <summary>The content the game ships must load with every check passing.</summary>
public sealed class ShippedContentTests
{
    [Fact]
    public void Every_shipped_content_file_loads()
    {
        var db = ContentDatabase.Load(ContentDatabase.DefaultRoot);

        Assert.True(db.Levels.Count >= 2, "the progression and the replay after the last level need at least two levels");
    }
}
