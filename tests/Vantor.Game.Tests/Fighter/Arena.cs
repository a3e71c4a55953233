using Vantor.Engine;

namespace Vantor.Game.Tests.Fighter;

/// <summary>The human fighter driven by scripted controls, with a training dummy as its opponent, under the battle HUD.</summary>
sealed class Arena : ArenaBase
{
    public PlayerControl Player { get; private set; }
    public TrainingDummy Dummy { get; private set; }

    public Arena(GameDifficult difficulty = GameDifficult.MEDIUM, Action<GameManager> match = null, bool soundOn = true)
        : base(seed: 1, difficulty)
    {
        DataManager.I.isSoundOn = soundOn;
        match?.Invoke(GameManager.I);
        OpenStage(withHud: true);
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

    /// <summary>Taps a button and plays the frame it lands in.</summary>
    public void Tap(string button) { Pad.Tap(button); Host.Step(); }

    /// <summary>Registers a skill template of that name; its instances are <see cref="TestSkill"/>s.</summary>
    public List<TestSkill> SkillTemplate(string name) => Template<TestSkill>(name);
}
