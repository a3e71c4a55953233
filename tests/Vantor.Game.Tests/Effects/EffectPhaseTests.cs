using Vantor.Engine;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Effects;

/// <summary>Flicker phases and blast wobbles are counted per game: a battle looks the same whatever the process ran before it.</summary>
public sealed class EffectPhaseTests
{
    /// <summary>A fresh game shows <paramref name="count"/> of the template and draws them a second later.</summary>
    static List<object> Look(string template, int count = 3)
    {
        using var game = new HeadlessGame(seed: 3);
        var cam = new GameObject(game.Host, "Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.orthographicSize = 130f;
        SkillTemplates.RegisterAll(game.Host);
        var effects = EffectPool.Of(game.Host);
        if (!effects.IsRegistered(template)) effects.AddPrefab(template, 0);
        for (int i = 0; i < count; i++) effects.Spawn(template, new Vector2(-60f + 60f * i, 0f));
        game.Step(30);
        var g = new HeadlessGraphics();
        game.Host.Draw(g);
        var drawn = new List<object>();
        foreach (var call in g.Calls) drawn.Add((call.Kind, call.Color, call.Bounds));
        foreach (var v in g.Vertices) drawn.Add(v);
        return drawn;
    }

    [Theory]
    [InlineData(EffectTemplates.UltimateAura)]     // flickering flames
    [InlineData(EffectTemplates.UltimatePrepare)]  // wobbling orb, rushing motes
    [InlineData(SkillTemplates.KiBlastBig)]        // the blast's own wobble and sparkle
    public void An_effect_in_a_fresh_game_looks_the_same_after_other_games_made_more_of_it(string template)
    {
        var first = Look(template);
        Assert.NotEmpty(first);
        Look(template, count: 5);   // another battle of the same process

        Assert.Equal(first, Look(template));
    }
}
