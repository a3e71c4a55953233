using Vantor.Engine;
using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.AI;

/// <summary>
/// The human fighter on scripted controls at the left and the computer fighter with its decision
/// maker at the right, under the battle HUD. The AI table holds the one row the test gives (id 0,
/// which the match context picks by default).
/// </summary>
sealed class AiArena : ArenaBase
{
    public readonly ConfigAIRecord Row;
    public PlayerControl Player { get; private set; }
    public NpcControl Npc { get; private set; }
    public AIControl Ai => Npc.aiControl;

    public AiArena(ConfigAIRecord row = null, GameMode mode = GameMode.ARCADE, GameDifficult difficulty = GameDifficult.MEDIUM,
        Action<GameManager> match = null, int seed = 1)
        : base(seed, difficulty)
    {
        // The preferences and the haptics are up before any battle in the game; here too.
        _ = DataManager.I.isVibrateOn;
        _ = Host.Vibration;
        Row = row ?? AiRows.Quiet();
        ConfigDataManager.configAI = new ConfigAI { primaryKeyName = "id", records = { Row } };
        var gm = GameManager.I;
        gm.gameMode = mode;
        gm.gameDifficult = difficulty;
        match?.Invoke(gm);
        OpenStage(withHud: true);
    }

    /// <summary>Builds both fighters, the player at x = −<paramref name="gap"/>/2 and the computer at +gap/2, and links them.</summary>
    public AiArena With(CharacterInfo[] npcForms = null, CharacterInfo[] playerForms = null, float gap = 80f, float height = Stand)
    {
        Player = FighterFactory.CreatePlayer(Host);
        Player.InitFighter(playerForms ?? new[] { Forms.Basic() }, new ConfigFighterRecord { name = "PLAYER" });
        Player.transform.position = new Vector2(-gap / 2f, height);
        Npc = NpcFactory.CreateNpc(Host);
        Npc.InitFighter(npcForms ?? new[] { Forms.Basic() }, new ConfigFighterRecord { name = "NPC" });
        Npc.transform.position = new Vector2(gap / 2f, height);
        Player._oppenent = Npc;
        Npc._oppenent = Player;
        return this;
    }

    /// <summary>Builds both fighters and starts the fight; one frame runs so the contact flags are fresh.</summary>
    public AiArena Fighting(CharacterInfo[] npcForms = null, CharacterInfo[] playerForms = null, float gap = 80f, float height = Stand)
    {
        With(npcForms, playerForms, gap, height);
        Start();
        Host.Step();
        return this;
    }

    /// <summary>Both fighters enter idle; the computer fighter's first decision comes with the next frame.</summary>
    public AiArena Start()
    {
        Player.StartFight();
        Npc.StartFight();
        return this;
    }

    /// <summary>The states the computer fighter is in at the end of each of the next <paramref name="frames"/> frames.</summary>
    public HashSet<StateID> StatesOver(int frames)
    {
        var seen = new HashSet<StateID>();
        for (int i = 0; i < frames; i++) { Host.Step(); seen.Add(Npc.stateID); }
        return seen;
    }

    public StateID State => Npc.stateID;
    public BasicState Current => Npc.currentState;
    public float Distance => Vector2.Distance(Player.transform.position, Npc.transform.position);

    /// <summary>Frames until the computer fighter is in <paramref name="state"/>, or -1 within <paramref name="max"/>.</summary>
    public int FramesUntil(BasicState state, int max = 300) => Host.Until(() => Npc.currentState == state, max);

    public int FramesUntil(Func<bool> condition, int max = 300) => Host.Until(condition, max);

    /// <summary>A hit row of the player's current form, as the computer fighter would receive it.</summary>
    public HitData PlayerHit(HitDataIndexName index) => Player.GetHitData(index);

    /// <summary>Registers a skill template of that name (before the fighters are built); its instances are <see cref="RecordingSkill"/>s.</summary>
    public List<RecordingSkill> SkillTemplate(string name) => Template<RecordingSkill>(name);
}
