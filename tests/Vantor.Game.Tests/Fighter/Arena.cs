using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Game.Data;
using Vantor.Game.Fighter;

namespace Vantor.Game.Tests.Fighter;

/// <summary>
/// A stage with bounds, the human fighter driven by scripted controls and a training dummy as
/// its opponent, in a headless game of its own. Standing height: the root is half a body (25)
/// above the ground.
/// </summary>
sealed class Arena : IDisposable
{
    public const float Left = -300f, Right = 300f, Ground = 0f, Sky = 300f;
    public const float Stand = Ground + 25f;

    readonly string mDir;
    public readonly Host Host;
    public readonly ScriptedInput Pad = new();
    public readonly MemoryLogSink Log = new();
    public readonly MapInfo Map;
    public PlayerControl Player { get; private set; }
    public TrainingDummy Dummy { get; private set; }

    public Arena(GameDifficult difficulty = GameDifficult.MEDIUM, Action<GameManager> match = null, bool soundOn = true)
    {
        mDir = Directory.CreateTempSubdirectory("vantor-fighter-").FullName;
        Host = new Host(new HostOptions { Seed = 1, DataDir = mDir });
        Host.Log.AddSink(Log);
        DataManager.I.saveData = new GameSaveData { gameDifficult = difficulty };
        DataManager.I.isSoundOn = soundOn;
        match?.Invoke(GameManager.I);
        Host.Input.AddSource(Pad);
        var stage = new GameObject(Host, "Stage") { tag = MapInfo.MAP_TAG };
        Map = stage.AddComponent<MapInfo>();
        (Map.left, Map.right, Map.ground, Map.sky) = (Left, Right, Ground, Sky);
    }

    /// <summary>Builds both fighters (the player at <paramref name="player"/>, the dummy at <paramref name="dummy"/>) and links them.</summary>
    public Arena With(CharacterInfo[] forms = null, Vector2? player = null, Vector2? dummy = null, ConfigFighterRecord row = null)
    {
        Player = FighterFactory.CreatePlayer(Host);
        Player.InitFighter(forms ?? new[] { Forms.Basic() }, row ?? new ConfigFighterRecord { name = "TESTER", skeleton_data_index = 0 });
        Player.transform.position = player ?? new Vector2(-40f, Stand);
        Dummy = FighterFactory.Build<TrainingDummy>(Host, FighterLayers.NPC, "DUMMY");
        Dummy.InitFighter(new[] { Forms.Basic() }, new ConfigFighterRecord { name = "DUMMY" });
        Dummy.transform.position = dummy ?? new Vector2(40f, Stand);
        Player._oppenent = Dummy;
        Dummy._oppenent = Player;
        return this;
    }

    /// <summary>Builds both fighters and starts the fight; one frame runs so the contact flags are fresh.</summary>
    public Arena Fighting(CharacterInfo[] forms = null, Vector2? player = null, Vector2? dummy = null, ConfigFighterRecord row = null)
    {
        With(forms, player, dummy, row);
        Player.StartFight();
        Host.Step();
        return this;
    }

    public StateID State => Player.stateID;
    public BasicState Current => Player.currentState;

    public void Step(int frames = 1) => Host.Frames(frames);

    /// <summary>Taps a button and plays the frame it lands in.</summary>
    public void Tap(string button) { Pad.Tap(button); Host.Step(); }

    /// <summary>Registers a skill template of that name; its instances are <see cref="TestSkill"/>s.</summary>
    public List<TestSkill> SkillTemplate(string name)
    {
        var made = new List<TestSkill>();
        Host.Pool.RegisterTemplate(name, h =>
        {
            var go = new GameObject(h, name) { layer = FighterLayers.SKILL };
            made.Add(go.AddComponent<TestSkill>());
            return go;
        });
        return made;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(mDir, true); } catch (IOException) { }
    }
}
