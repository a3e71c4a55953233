using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.Pooling;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Skills;

/// <summary>
/// A wide stage in a headless game of its own with two real fighters facing each other on the
/// ground: A (the player's side, on the left) and B (the other side, on the right), both idle
/// and both driven by nothing unless a test taps the scripted controls, under the battle HUD.
/// Every skill template is registered, and the hit effect of every row is a probe that records
/// where it appeared.
/// </summary>
sealed class SkillArena : HeadlessGame
{
    public const float Stand = 25f;
    public static readonly Color KiA = new(1f, 0.3f, 0.1f), KiB = new(0.2f, 0.5f, 1f);

    public readonly ScriptedInput Pad = new();
    public readonly List<Vector2> FxAt = new(1024);
    public readonly Camera Camera;
    public PlayerControl A { get; }
    public PlayerControl B { get; }

    /// <param name="dress">Changes both fighters' forms before they are built (real effects, other rows).</param>
    public SkillArena(float ax = -150f, float bx = 150f, string ultimateA = "", float ultimateEnd = 1.02f, Action<CharacterInfo> dress = null)
        : base(seed: 7)
    {
        DataManager.I.saveData = new GameSaveData { gameDifficult = GameDifficult.MEDIUM };
        GameManager.I.gameMode = GameMode.VERSUS;
        Host.Input.AddSource(Pad);
        BattleHudLayout.Build(Host);
        var stage = new GameObject(Host, "Stage") { tag = MapInfo.MAP_TAG };
        var map = stage.AddComponent<MapInfo>();
        (map.left, map.right, map.ground, map.sky) = (-1500f, 1500f, 0f, 600f);
        var cam = new GameObject(Host, "Camera") { tag = Camera.MainCameraTag };
        Camera = cam.AddComponent<Camera>();
        Camera.orthographicSize = 130f;
        cam.transform.position = new Vector2(0f, 60f);

        SkillTemplates.RegisterAll(Host);
        var templates = TemplateCatalogue.Of(Host);
        templates.UseStandIn(TemplateKind.Effect, SkillForms.Fx, h =>
        {
            var go = new GameObject(h, "FxProbe");
            go.AddComponent<FxProbe>().Seen = FxAt;
            return go;
        });
        templates.UseStandIn(TemplateKind.Effect, SkillForms.HeldFx, h => new GameObject(h, "HeldFx"));

        A = FighterFactory.CreatePlayer(Host);
        var formA = SkillForms.Make(KiA, ultimateA);
        formA.ultimateMoveData.endTime = formA.ultimateMoveS1Data.endTime = ultimateEnd;
        var formB = SkillForms.Make(KiB);
        dress?.Invoke(formA);
        dress?.Invoke(formB);
        A.InitFighter(new[] { formA }, new ConfigFighterRecord { name = "A" });
        A.transform.position = new Vector2(ax, Stand);
        B = FighterFactory.Build<PlayerControl>(Host, FighterLayers.NPC, "B");
        B.InitFighter(new[] { formB }, new ConfigFighterRecord { name = "B" });
        B.transform.position = new Vector2(bx, Stand);
        A._oppenent = B;
        B._oppenent = A;
        // The game clock starts well past the repeated hits' interval, as in any real battle.
        Host.Frames(10);
        FxAt.Clear();
    }

    /// <summary>Takes a skill from the pool at <paramref name="at"/>, aims it and starts it for <paramref name="owner"/>.</summary>
    public T Launch<T>(BaseCharacter owner, string template, Vector2 at, Vector2 direction) where T : BaseSkill
    {
        var t = Host.Pool.Spawn(template, at).transform;
        t.right = direction;
        var skill = t.gameObject.GetComponent<T>();
        skill.StartSkill(owner);
        return skill;
    }

    /// <summary>Hit points a fighter has lost.</summary>
    public static int Lost(BaseCharacter f) => f.maxHP - f.HP;

    public bool Out(BaseSkill s) => Host.Pool.IsSpawned(s.gameObject);

    /// <summary>Starts the fight for A only, or for both (B shares the controls, so it answers them too).</summary>
    public SkillArena Fighting(bool both = false)
    {
        A.StartFight();
        if (both) B.StartFight();
        Host.Step();
        return this;
    }

    /// <summary>Taps the ultimate button: A enters its ultimate during this frame, and acts from the next one.</summary>
    public void Ultimate()
    {
        Pad.Tap(Vantor.Engine.Input.VirtualControls.ULTIMATE);
        Host.Step();
    }

    /// <summary>The skills of one kind that are out now.</summary>
    public List<T> Live<T>() where T : BaseSkill
    {
        var found = new List<T>();
        foreach (var go in Host.Scenes.AllObjects())
            if (go.activeInHierarchy && go.GetComponent<T>() is { } s) found.Add(s);
        return found;
    }

    /// <summary>Stands for every hit effect: notes where it appeared and goes back at once.</summary>
    sealed class FxProbe : Component, IPoolable
    {
        public List<Vector2> Seen;
        public void OnSpawned() { Seen.Add(transform.position); host.Pool.Despawn(gameObject, 0.1f); }
        public void OnDespawned() { }
    }
}
