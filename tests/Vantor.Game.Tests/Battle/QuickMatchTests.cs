using Vantor.Game.Battle;
using Vantor.Game.Data;

namespace Vantor.Game.Tests.BattleFlow;

public class QuickMatchTests
{
    [Fact]
    public void A_quick_match_reaches_the_fight()
    {
        using var game = new BattleGame().Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 2, Mode = "versus" });
        Assert.True(game.UntilFightStarts() > 0);
        Assert.Equal(GameMode.VERSUS, game.Match.gameMode);
        Assert.Equal(2, game.Match.map);
        Assert.Equal("Tavo", game.Hud.p1Hub.NameTxt.text);
        Assert.Equal("Marro", game.Hud.p2Hub.NameTxt.text);
    }
}
