
namespace Vantor.Game.AI;

/// <summary>
/// The computer fighter's decision maker. It has no clock of its own: the fighter's states ask it
/// every frame, and it answers by choosing a goal, changing the state at once, or scheduling a
/// change after a short reaction delay. Every rate, distance and delay comes from one row of the
/// AI table; the order of the tests, the fixed block times and the combo link delays are the
/// game's own, the same for every difficulty.
/// </summary>
public sealed partial class AIControl : Component
{
    public NpcControl _parent;
    public Transform _mTrans;
    public ConfigAIRecord aiParam;
    public TaskIndex currentTask;
    /// <summary>A delayed change is pending; most decisions wait for it.</summary>
    public bool isChangingState;
    public DelayedStateChange coroutine;
    public bool alertNormalMove;
    public bool alertUltimateMove;
    public bool alertAtkCombo;
    public bool alertAtkStrong;
    public bool alertCounter;
    /// <summary>Countdown of the delayed change, in single precision like the game's clock.</summary>
    public float mCurrentDelay = -1f;

    public const float KI_BLAST_BLOCK_TIME = 1.5f;
    public const float ULTIMATE_BLOCK_TIME = 3.5f;
    public const float COMBO_BLOCK_TIME = 1.0f;
    public const float BLOCKED_COMBO_HOLD_TIME = 0.4f;
    public const float LAST_STEP_DASH_DELAY = 0.2f;
    public const float BLOCKED_LINK_DELAY = 0.05f;
    public const float MISSED_LINK_DELAY = 0.1f;
    public const float MAX_COMBO_START_DELAY = 0.5f;
    public const int KI_BLAST_REPEAT_RATE = 60;
    /// <summary>Absolute ki below which a far fighter always charges, and below which it may charge.</summary>
    public const float LOW_KI = 30f, CHARGE_KI = 100f;

    /// <summary>Called once by the fighter's construction.</summary>
    public void InitData()
    {
        _mTrans = transform;
        _parent = GetComponentInParent<NpcControl>();
        currentTask = TaskIndex.None;
        coroutine ??= new DelayedStateChange(this);
        aiParam = FindRow(GameManager.I.GetEnemyAILevel());
    }

    /// <summary>
    /// The row with that id. Matches that start without choosing a row (the first-run tutorial,
    /// story missions) keep whatever id the match context holds; an id the table lacks falls back
    /// to row 0, the gentle all-round personality, so the fighter is never left without values.
    /// </summary>
    static ConfigAIRecord FindRow(int id)
    {
        var table = ConfigDataManager.configAI;
        var row = table.GetRecord(id);
        if (row != null) return row;
        Host.Current.Log.Warn($"AI row {id} is missing; using row 0");
        return table.GetRecord(0) ?? table.records[0];
    }

    /// <summary>The percentage test of every decision: a fresh draw from [0, 10000), modulo 100, below the rate.</summary>
    public bool WillActive(int rate) => host.Random.Range(0, 10000) % 100 < rate;

    public float GetOpDistance() => Vector2.Distance(_mTrans.position, _parent._oppenent._trans.position);

    static bool OnTutorial => TutorialManager.I.OnTutorial;
    static bool IsTutorialMatch => GameManager.I.IsTutorialMatch;

    // ---- tasks ----

    /// <summary>Sets the goal (a strong attack becomes a combo in the tutorial match) and goes to idle to carry it out.</summary>
    public void ForceChangeTask(TaskIndex _taskIndex)
    {
        currentTask = _taskIndex == TaskIndex.WantToStrongAtk && IsTutorialMatch ? TaskIndex.WantToAtk : _taskIndex;
        if (!_parent.isDead) _parent.ChangeState(_parent.idleState);
    }

    public void EndCurrentTask()
    {
        currentTask = TaskIndex.None;
        if (!_parent.isDead) _parent.ChangeState(_parent.idleState);
    }

    /// <summary>An ultimate ended: the goal is done, the state is left as it is.</summary>
    public void CompleteTask() => currentTask = TaskIndex.None;

    /// <summary>The fighter was staggered: the goal and any pending change are dropped (the countdown keeps its value).</summary>
    public void ForceStopTask()
    {
        currentTask = TaskIndex.None;
        if (coroutine.IsRunning)
        {
            coroutine.Stop();
            isChangingState = false;
        }
    }

    public void ForceExecuteState(BasicState nextState)
    {
        if (!_parent.isDead) _parent.ChangeState(nextState);
    }

    /// <summary>Starts the delayed change to <paramref name="nextState"/> and returns its handle.</summary>
    public DelayedStateChange ExecuteState(BasicState nextState, float delay)
    {
        coroutine.Start(nextState, delay, host.Time.frameCount);
        return coroutine;
    }

    // The pending change counts down in the frame's routine pass, after every fighter has updated.
    protected override void LateUpdate() => coroutine?.Tick(host.Time.deltaTime, host.Time.frameCount);

    // A routine lives with its object: a deactivated fighter drops its pending change.
    protected override void OnDisable()
    {
        if (coroutine is { IsRunning: true })
        {
            coroutine.Stop();
            isChangingState = false;
        }
    }

    // ---- alerts from the opponent ----

    public void Alert(StateID stateID)
    {
        switch (stateID)
        {
            case StateID.AtkComboStateID: alertAtkCombo = true; break;
            case StateID.SuperMoveStateID: alertAtkStrong = true; break;
            case StateID.NormalMoveStateID: alertNormalMove = true; break;
            case StateID.CounterStateID: alertCounter = true; break;
        }
    }

    public void AlertUltimateMove() => alertUltimateMove = true;

    /// <summary>Called at the end of each of the fighter's frames: an alert lives for one decision pass.</summary>
    public void ResetAlertData()
    {
        alertNormalMove = alertUltimateMove = alertAtkCombo = alertAtkStrong = alertCounter = false;
    }
}
