namespace Vantor.Game.Data;

/// <summary>
/// What start-up makes sure of before it shows a battle or the menus: the fighters' art reads,
/// and the loaded tables keep the rules that need no fighter form. Fighter forms are a battle's
/// to check, fighter by fighter, as it loads them (<see cref="FighterForms"/>).
/// </summary>
public static class ContentGate
{
    /// <summary>Every problem of the game's content, each naming its file or table; empty when start-up may go on.</summary>
    public static List<string> Problems(Host host)
    {
        var skeletons = FighterArt.Read(ContentLoader.Of(host), out var looks, out string fault);
        if (fault != null) return new List<string> { fault };
        if (TowerManager.I.ConfigFault is { } tower) return new List<string> { tower };
        var content = new ContentSet
        {
            Maps = ConfigDataManager.configBattleMap, Fighters = ConfigDataManager.configFighter, Ai = ConfigDataManager.configAI,
            Modes = ConfigDataManager.configGameMode, Daily = ConfigDataManager.configDailyMission, Story = ConfigDataManager.configStoryMode,
            ModeRules = ModeRulesConfig.Loaded, Tower = TowerManager.I.Config, Looks = looks,
        };
        skeletons.CopyTo(content.Skeletons, 0);
        return ContentChecks.Run(content, ContentChecks.StartupRules);
    }

    /// <summary>
    /// True when start-up may hand over to a battle or the menus; otherwise every problem is in
    /// the log, the player is told, and closing the message closes the game.
    /// </summary>
    public static bool Pass(Host host)
    {
        var problems = Problems(host);
        if (problems.Count == 0) return true;
        foreach (var p in problems) host.Log.Error("content: " + p + "; start-up stops here");
        ContentNotice.Stop(host, problems[0], problems.Count - 1);
        return false;
    }
}
