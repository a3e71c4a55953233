using System.Collections;

namespace Vantor.Game.Battle;

/// <summary>
/// The battle scene's manager: builds the stage and both fighters from the match context, runs
/// the opening sequence, brings in the next opponent of survival and tower runs, revives the
/// player on a second chance and tells the battle's listeners (the HUD) each step and the outcome.
/// </summary>
public sealed partial class InGameManager : SingletonMono<InGameManager>
{
    /// <summary>Most revivals a result screen may offer in one battle.</summary>
    public static int sMaxReborn = 3;

    public MapInfo currentMap;
    public BaseCharacter npcP2;
    public BaseCharacter playerP1;
    public bool isMute;
    public int RebornCounter;
    /// <summary>The result screen's offer to continue after a defeat has ended; the defeat sound waits for it.</summary>
    public bool giveUp;
    /// <summary>The fight's effect pool ("InGameEffect"), the game's own, shared by every battle.</summary>
    public EffectPool effectPool;
    /// <summary>Set by the battle scene: this manager builds and opens the fight when it starts.</summary>
    public bool playOnStart;
    /// <summary>The fight's outcome has been handed over, and whether the player won.</summary>
    public bool isBattleEnded;
    public bool isPlayerWin;
    /// <summary>What the battle tells its listeners (the HUD among them); made as the battle loads, not mid-fight.</summary>
    public BattleEvents events;

    readonly Dictionary<string, CharacterInfo> mForms = new();

    protected override void Awake()
    {
        // Known at once, so helpers can ask whether a battle is running without making one.
        host.SetSlot(this);
        effectPool = EffectPool.Of(host);
        events = BattleEvents.Of(host);
        isMute = !DataManager.I.isSoundOn;
        host.Application.focusChanged += OnApplicationFocus;
    }

    protected override void OnDestroy()
    {
        host.Application.focusChanged -= OnApplicationFocus;
    }

    protected override void Start()
    {
        if (!playOnStart) return;
        InitBattle();
        var data = GameDataManager.I;
        if (data.ShowControlTutorial) data.TrackingStep(3);
        else
        {
            // Stored at once: a first battle that never ends still counts as seen at the next start.
            data.TrackingStep(1);
            data.ShowControlTutorial = true;
            SaveGameManager.I.Save(true, true);
        }
        StartCoroutine(StartFight());
    }

    public void InitBattle()
    {
        var mapRow = ConfigDataManager.configBattleMap.records[GameManager.I.map];
        var stage = MapTemplates.Instantiate(host, MapTemplates.PathOf(mapRow.prefab));
        stage.transform.position = Vector2.Zero;
        currentMap = stage.GetComponentInChildren<MapInfo>();
        giveUp = false;
        CreatePlayer();
        CreateNPC();
        playerP1._oppenent = npcP2;
        npcP2._oppenent = playerP1;
        effectPool.ReserveForFight();
        NumberText.Prepare();
        PrepareFightServices();
        CameraFxHandle.I.SetP(playerP1.transform, npcP2.transform);
    }

    /// <summary>
    /// The services a fight calls on the spot are made now, and the types' static set-up is run,
    /// so that the first buzz of the phone or the first push of a beam clash does not build them
    /// in the middle of the fight.
    /// </summary>
    void PrepareFightServices()
    {
        _ = host.Vibration;
        _ = Services.TrackingManager.I;
        TypeWarmup.Run();
    }

    public void CreatePlayer() => playerP1 = CreateFighter(GameManager.I.player, GameConfig.PLAYER_PREFAB_PATH, true);

    public void CreateNPC() => npcP2 = CreateFighter(GameManager.I.npc, GameConfig.NPC_PREFAB_PATH, false);

    BaseCharacter CreateFighter(int number, string template, bool isPlayer)
    {
        var row = GameManager.FighterRow(number);
        var fighter = FighterTemplates.Instantiate(host, template);
        var names = row.GetLevelData();
        var forms = new CharacterInfo[names.Length];
        for (int i = 0; i < names.Length; i++) forms[i] = LoadForm(names[i]);

        GameManager.I.rules.FighterCreated(isPlayer, row);
        events.PublishFighterEntered(isPlayer ? FighterSide.P1 : FighterSide.P2, row);

        fighter.InitFighter(forms, row);
        fighter.transform.position = (isPlayer ? currentMap.p1SpawmPoint : currentMap.p2SpawmPoint).position;
        return fighter;
    }

    /// <summary>A fighter form asset; each is read once per battle scene (survival runs meet fighters again).</summary>
    CharacterInfo LoadForm(string name)
    {
        if (!mForms.TryGetValue(name, out var form))
        {
            form = ConfigDataManager.I.Content.Load<CharacterInfo>(string.Format(GameConfig.FIGHETR_CONFIG_PATH, name));
            mForms[name] = form;
        }
        return form;
    }

    // ---- runs of several opponents ----

    public void CreateNewNpcEnemy()
    {
        GameManager.I.NextEnemy();
        StartCoroutine(SpawmNewNpc());
    }

    public void CreateNewTowerEnemy()
    {
        GameManager.I.NextTowerEnemy();
        StartCoroutine(SpawmNewNpc());
    }

    /// <summary>The new opponent appears where the beaten one fell, a little higher; the player carries on as it is.</summary>
    IEnumerator SpawmNewNpc()
    {
        yield return null;
        var defeated = npcP2;
        CreateNPC();
        effectPool.ReserveForFight();
        npcP2.transform.position = defeated.transform.position + new Vector2(0f, 30f);
        npcP2._oppenent = playerP1;
        playerP1._oppenent = npcP2;
        yield return null;
        yield return sWait1;
        GameObject.Destroy(defeated.gameObject);
        npcP2.PlaySound(SoundIndex.TELEPORT);
        npcP2.PlayAnimation(eAnimationIndex.SHOW_UP);
        yield return sWait3;
        npcP2.StartFight();
        CameraFxHandle.I.SetP(playerP1.transform, npcP2.transform);
    }

    // ---- the end of a fight ----

    public void BattleEnd(bool isWin)
    {
        isBattleEnded = true;
        isPlayerWin = isWin;
        var timer = InGameTimer.I;
        if (timer != null) timer.enabled = false;
        if (isWin) GameManager.I.rules.RecordWin(this);
        events.PublishBattleEnded(isWin);
    }

    /// <summary>A story win's rating: 3 stars from 75 % health left, 2 from 40 %, else 1.</summary>
    public static int StoryStars(int hp, int maxHp) =>
        hp * 4L >= maxHp * 3L ? 3 : hp * 5L >= maxHp * 2L ? 2 : 1;

    /// <summary>A second chance after a defeat: the player stands up with a share of its health and the opening plays again.</summary>
    public void Reborn(float hp)
    {
        RebornCounter++;
        playerP1.Reborn(hp);
        CameraFxHandle.I.ResetShow();
        StartCoroutine(StartFight());
    }

    public void ChangeScene() => GlobalGUI.I.loadMainMenu.ShowBackground(SceneIndex.MainScene);

    public void OnPause()
    {
        playerP1?.OnPause();
        npcP2?.OnPause();
    }

    public void OnResume()
    {
        playerP1?.OnResume();
        npcP2?.OnResume();
    }

    /// <summary>The window lost or regained the focus during the battle: a buzz must not run on unattended.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) host.Vibration.Cancel();
    }
}
