
namespace Vantor.Game.AI;

/// <summary>
/// The fighter the computer plays: built exactly like the human fighter (same forms, state
/// machine, mover, hit rows), but every state hands its decision to the <see cref="AIControl"/>
/// on the same object, and the human fighter's state changes reach that decision maker as alerts.
/// Hit handling and forms live in the other parts of this class;
/// the parts, form steps, facing and blow handling both fighters share live in BaseCharacter.
/// </summary>
public sealed partial class NpcControl : BaseCharacter
{
    public const string NAME_PREFIX = "NPC_";

    public NPCIdleState idleState;
    public NPCMoveState moveState;
    public NPCAtkComboState[] atkComboState;
    public NPCDashState dashState;
    public NPCBlockState blockState;
    public NPCCounterState counterState;
    public NPCChargeEnergyState chargeEnergyState;
    public NPCNormalMoveState normalMoveState;
    /// <summary>The current form's ultimate.</summary>
    public NPCUltimateMoveState ultimateMoveState => mUltimateByLevel[currentPowerLevel];
    public NPCSuperMoveState superMoveState;
    public NPCHitNormalState hitNormalState;
    public NPCHitHardState hitHardState;
    public NPCDeadState deadState;
    public NPCWinState winState;
    public AIControl aiControl;
    NPCUltimateMoveState[] mUltimateByLevel;

    public override void InitFighter(CharacterInfo[] _lvPowerInfo, ConfigFighterRecord config)
    {
        base.InitFighter(_lvPowerInfo, config);
        trainingMode = GameManager.I.rules.TrainingDummy;
        battleEvents = BattleEvents.Of(host);
        side = FighterSide.P2;
        aiControl = GetComponent<AIControl>();
        aiControl.InitData();
        MakeFighter();
        MakeFSM();
        PrepareForms();
        LoadLevelPower();
        currentState = new NullState();
    }

    public void MakeFighter() => BuildParts(NAME_PREFIX);

    public void MakeFSM()
    {
        idleState = new NPCIdleState(this);
        moveState = new NPCMoveState(this);
        atkComboState = new NPCAtkComboState[GameConfig.MAX_ATK_COMBO];
        for (int i = 0; i < atkComboState.Length; i++) atkComboState[i] = new NPCAtkComboState(this, i);
        dashState = new NPCDashState(this);
        blockState = new NPCBlockState(this);
        counterState = new NPCCounterState(this);
        chargeEnergyState = new NPCChargeEnergyState(this);
        normalMoveState = new NPCNormalMoveState(this);
        mUltimateByLevel = MakeUltimates<NPCUltimateMoveState>(MakeUltimateState);
        superMoveState = new NPCSuperMoveState(this);
        hitNormalState = new NPCHitNormalState(this);
        hitHardState = new NPCHitHardState(this);
        deadState = new NPCDeadState(this);
        winState = new NPCWinState(this);
        UseFormStates(idleState, moveState, atkComboState, dashState, superMoveState, counterState, normalMoveState);
    }

    /// <summary>The form's ultimate: "S1", "S2" and "S3" pick a custom one, anything else the standard beam.</summary>
    NPCUltimateMoveState MakeUltimateState(string ultimateCustom) => ultimateCustom switch
    {
        "S1" => new NPCUltimateMoveS1State(this),
        "S2" => new NPCUltimateMoveS2State(this),
        "S3" => new NPCUltimateMoveS3State(this),
        _ => new NPCUltimateMoveState(this),
    };

    /// <summary>Action, decision, then the opponent's alerts are forgotten: each lives for one pass.</summary>
    protected override void Update()
    {
        currentState.ExcuseState();
        currentState.CheckNextState();
        aiControl.ResetAlertData();
    }

    public override void OnWin() => ChangeState(winState);

    public override void OnPause() { if (!audioHandle.isMute) audioHandle.PauseSound(); }

    public override void OnResume() { if (!audioHandle.isMute) audioHandle.ResumeSound(); }

    public override void AlertAI(StateID stateID) => aiControl.Alert(stateID);

    public override void AlertUltimateMove() => aiControl.AlertUltimateMove();

    /// <summary>Full ki, exactly.</summary>
    public bool IsMaxKi() => KI == maxKI;
}
