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

    FighterForms mForms;
    /// <summary>Messages about damaged content the player has not closed yet; the opening waits for them.</summary>
    int mNoticesOpen;

    protected override void Awake()
    {
        // Known at once, so helpers can ask whether a battle is running without making one.
        host.SetSlot(this);
        effectPool = EffectPool.Of(host);
        mForms = new FighterForms(host);
        events = BattleEvents.Of(host);
        isMute = !DataManager.I.isSoundOn;
        host.Application.focusChanged += OnApplicationFocus;
        host.Application.functionKeyPressed += OnFunctionKey;
    }

    protected override void OnDestroy()
    {
        host.Application.focusChanged -= OnApplicationFocus;
        host.Application.functionKeyPressed -= OnFunctionKey;
    }

    /// <summary>F1 in the training room shows or hides the read-outs.</summary>
    void OnFunctionKey(int number)
    {
        if (number == 1 && playerP1 != null && GameManager.I.rules.TrainingDummy) TrainingReadouts.Toggle(host);
    }

    protected override void Start()
    {
        if (!playOnStart) return;
        // Before the fighters are built: from here on the battle draws its random numbers.
        if (ReplayPlayer.Of(host) is { } replay) replay.Begin(this);
        else if (!GameManager.I.IsTutorialMatch) ReplayRecorder.Begin(this);
        if (!InitBattle()) return;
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

    /// <summary>Builds the stage and both fighters; false, with the player told, when the content leaves nothing to build one of them from.</summary>
    public bool InitBattle()
    {
        currentMap = BuildStage();
        giveUp = false;
        if (currentMap == null || CreatePlayer() == null || CreateNPC() == null) return false;
        playerP1._oppenent = npcP2;
        npcP2._oppenent = playerP1;
        effectPool.ReserveForFight();
        NumberText.Prepare();
        PrepareFightServices();
        CameraFxHandle.I.SetP(playerP1.transform, npcP2.transform);
        if (GameManager.I.rules.TrainingDummy) TrainingReadouts.Attach(this);
        return true;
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

    public BaseCharacter CreatePlayer() => playerP1 = CreateFighter(true);

    public BaseCharacter CreateNPC() => npcP2 = CreateFighter(false);

    /// <summary>
    /// A fighter of the match, from its row or, when that row's forms cannot be played, from the
    /// next row that can (the match then records that one, and the player is told); null, with
    /// the player told, when no row can be played.
    /// </summary>
    BaseCharacter CreateFighter(bool isPlayer)
    {
        var gm = GameManager.I;
        int number = isPlayer ? gm.player : gm.npc;
        int row = mForms.Choose(number, isPlayer ? gm.npc : gm.player, out var forms, out string refusal);
        if (refusal != null && !TellRefused(GameManager.FighterRow(number).display_name, refusal, row, isPlayer)) return null;
        var config = ConfigDataManager.configFighter.records[row];
        var fighter = FighterTemplates.Instantiate(host, isPlayer ? GameConfig.PLAYER_PREFAB_PATH : GameConfig.NPC_PREFAB_PATH);

        gm.rules.FighterCreated(isPlayer, config);
        events.PublishFighterEntered(isPlayer ? FighterSide.P1 : FighterSide.P2, config);

        fighter.InitFighter(forms, config);
        fighter.transform.position = (isPlayer ? currentMap.p1SpawmPoint : currentMap.p2SpawmPoint).position;
        return fighter;
    }

    /// <summary>A fighter was set aside: the match takes the one chosen instead, or, with none, the battle stops. False when it stops.</summary>
    bool TellRefused(string name, string fault, int instead, bool isPlayer)
    {
        if (instead < 0)
        {
            host.Log.Error("content: no fighter row can be played; the battle stops");
            ContentNotice.Stop(host, fault);
            return false;
        }
        var gm = GameManager.I;
        if (isPlayer) gm.player = instead; else gm.npc = instead;
        string other = ConfigDataManager.configFighter.records[instead].display_name;
        host.Log.Warn($"content: {other} fights in place of {name}");
        TellPlayer($"The fighter {name}", fault, $"{other} fights in {name}'s place.");
        return true;
    }

    /// <summary>Shows a message about damaged content; the opening waits until the player closes it.</summary>
    internal void TellPlayer(string what, string fault, string instead)
    {
        mNoticesOpen++;
        ContentNotice.Refused(what, fault, instead, () => mNoticesOpen--);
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
        if (CreateNPC() == null) yield break;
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
        while (mNoticesOpen > 0) yield return null;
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
