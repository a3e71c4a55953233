
namespace Vantor.Game.Fighter;

/// <summary>
/// The human-controlled fighter: builds its parts and states, reads the controls once per frame
/// and implements the player's side of the combat rules (hits dealt and taken, damage, power
/// levels, defeat and victory). Hit handling and forms live in the other parts of this class;
/// the parts, form steps, facing and blow handling both fighters share live in BaseCharacter.
/// </summary>
public sealed partial class PlayerControl : BaseCharacter
{
    public const string NAME_PREFIX = "Player_";

    public InputManager inputCtr;
    public PlayerIdleState idleState;
    public PlayerMoveState moveState;
    public PlayerAtkComboState[] atkComboState;
    public PlayerDashState dashState;
    public PlayerBlockState blockState;
    public PlayerCounterState counterState;
    public PlayerChargeEnergyState chargeEnergyState;
    public PlayerNormalMoveState normalMoveState;
    /// <summary>The current form's ultimate.</summary>
    public PlayerUltimateMoveState ultimateMoveState => mUltimateByLevel[currentPowerLevel];
    PlayerUltimateMoveState[] mUltimateByLevel;
    public PlayerSuperMoveState superMoveState;
    public PlayerHitNormalState hitNormalState;
    public PlayerHitHardState hitHardState;
    public PlayerDeadState deadState;
    public PlayerWinState winState;

    public override void InitFighter(CharacterInfo[] lvPowerInfo, ConfigFighterRecord config)
    {
        base.InitFighter(lvPowerInfo, config);
        trainingMode = GameManager.I.rules.TrainingDummy;
        battleEvents = BattleEvents.Of(host);
        side = FighterSide.P1;
        MakeFighter();
        MakeFSM();
        PrepareForms();
        LoadLevelPower();
        currentState = new NullState();
    }

    public void MakeFighter()
    {
        BuildParts(NAME_PREFIX);
        inputCtr = new InputManager(host.Input);
    }

    public void MakeFSM()
    {
        idleState = new PlayerIdleState(this);
        moveState = new PlayerMoveState(this);
        atkComboState = new PlayerAtkComboState[GameConfig.MAX_ATK_COMBO];
        for (int i = 0; i < atkComboState.Length; i++) atkComboState[i] = new PlayerAtkComboState(this, i);
        dashState = new PlayerDashState(this);
        blockState = new PlayerBlockState(this);
        counterState = new PlayerCounterState(this);
        chargeEnergyState = new PlayerChargeEnergyState(this);
        normalMoveState = new PlayerNormalMoveState(this);
        mUltimateByLevel = MakeUltimates<PlayerUltimateMoveState>(MakeUltimateState);
        superMoveState = new PlayerSuperMoveState(this);
        hitNormalState = new PlayerHitNormalState(this);
        hitHardState = new PlayerHitHardState(this);
        deadState = new PlayerDeadState(this);
        winState = new PlayerWinState(this);
        UseFormStates(idleState, moveState, atkComboState, dashState, superMoveState, counterState, normalMoveState);
    }

    PlayerUltimateMoveState MakeUltimateState(string ultimateCustom) => ultimateCustom switch
    {
        "S1" => new PlayerUltimateMoveS1State(this),
        "S2" => new PlayerUltimateMoveS2State(this),
        "S3" => new PlayerUltimateMoveS3State(this),
        _ => new PlayerUltimateMoveState(this),
    };

    protected override void Update()
    {
        if (_isPause) return;
        inputCtr.UpdateInput();
        currentState.ExcuseState();
        currentState.CheckNextState();
    }

    /// <summary>The player lost: the battle ends, the opponent wins, the fighter falls. A second call only empties the bar again.</summary>
    public override void OnDead()
    {
        if (!_isDead)
        {
            InGameManager.I.BattleEnd(false);
            _oppenent?.OnWin();
            ChangeState(deadState);
        }
        base.OnDead();
    }

    public override void OnWin() => ChangeState(winState);

    public override void OnPause() => audioHandle.PauseSound();

    public override void OnResume() => audioHandle.ResumeSound();
}
