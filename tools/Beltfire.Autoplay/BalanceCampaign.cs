using Beltfire.Engine.Hosting;
using Beltfire.Game.Content;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Autoplay;

/// <summary>
/// The levels in order in one world, as a player meets them: from the progress of a player who
/// has just finished the tutorial, with the experience, gems and skills earned on the way. Before
/// every play the player buys what the skill tree offers through its page; a lost level is tried
/// again up to <see cref="TriesPerLevel"/> times, and the campaign ends where the player gives up.
/// </summary>
internal static class BalanceCampaign
{
    public const int TriesPerLevel = 3;

    public static BalanceCampaignResult Run(string playerName, int seed, TextWriter? trace = null)
    {
        string folder = Directory.CreateTempSubdirectory("beltfire-campaign-").FullName;
        try
        {
            using var host = new HeadlessWorld(BalancePlay.ScreenWidth, BalancePlay.ScreenHeight, BalancePlay.FrameTime, seed);
            int levelCount = BeltfireGame.LoadContent(ContentDatabase.DefaultRoot).Levels.Count;
            BalanceProgress.Write(folder, 1, host.Log);
            BeltfireGame.StartHeadless(host, folder, NullAnalyticsService.Instance);
            return Play(host, playerName, levelCount, trace);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static BalanceCampaignResult Play(HeadlessWorld host, string playerName, int levelCount, TextWriter? trace)
    {
        var plays = new List<BalanceResult>();
        var datas = ApplicationManager.datas;
        int tries = 0;
        int skills = 0;
        while (datas.levelProgression < levelCount)
        {
            BalancePlay.WaitForLevel(host);
            skills += BalanceMenu.BuySkills(host);
            trace?.WriteLine($"level {GameManager.Instance!.currentLevelIndex}, try {tries + 1}: {skills} skills, {datas.hardCurrency} gems, {datas.xp} experience");
            var result = BalancePlay.PlayLevel(host, BalancePlayers.Create(playerName), trace: null, attempt: tries + 1);
            plays.Add(result);
            trace?.WriteLine($"  {(result.Won ? "won" : "lost")}: waves {result.WavesCleared}/{result.WaveCount}, lowest health {result.LowestHealth}/{result.MaxHealth}, stars {result.Stars}");
            if (result.TimedOut)
                break;
            var hud = UiGameHud.Instance!;
            BalanceMenu.Continue(host, result.Won ? hud.winPopup : hud.losePopup);
            tries = result.Won ? 0 : tries + 1;
            if (tries == TriesPerLevel)
                break;
        }
        return new BalanceCampaignResult(playerName, host.World.Random.Seed, plays.Where(p => p.Won).Select(p => p.Level).DefaultIfEmpty(0).Max(), levelCount - 1, skills, plays);
    }
}
