using Vantor.Engine.Input;

namespace Vantor.Game.Tutorial;

/// <summary>
/// The guided first battle: seven lessons, one control each, over the dimmed overlay
/// (<see cref="TutorialCanvas"/>), then a completion message and the real fight. While it runs
/// nobody takes damage, the ki blast and the standard ultimate are free, and in two lessons the
/// computer fighter does what the lesson needs instead of what its AI would.
/// </summary>
public sealed partial class TutorialManager : SingletonMono<TutorialManager>
{
    public const string GOOD_JOB = "Good job!! Go to next step!";
    public const string BLOCK_SUCCESS = "Block success! Very good!";
    public const string COMPLETE_TITLE = "TUTORIAL COMPLETE";
    public const string COMPLETE_MESSAGE = "You can see other control's instruction on Pause->Control or Setting->Control!";
    public const string DONE_TUTORIAL_EVENT = "DONE_TUTORIAL";

    /// <summary>The tutorial is running: nobody takes damage and the ki blast and the standard ultimate are free.</summary>
    public bool OnTutorial;
    public eTutorialStep TutorialStep = eTutorialStep.None;
    public TutorialCanvas mTutorialCanvas;
    public TouchControls mTouchControlPanel;
    PlayerControl mPlayer;
    NpcControl mNPC;
    public float mMoveTime;
    public int mNumATK;
    public bool mBlockSuccess;
    public float mBlockTime;
    public float mChargeTime;
    public int mNumKI;
    public bool mPlaySuperKI;
    public bool mIsCounterSuccess;
    public bool mTeleportSuccess;

    /// <summary>The completion message is up: a second Skip must not open another.</summary>
    bool mEnding;

    public void SetBlockSuccess() => mBlockSuccess = true;
    public void SetPlaySuperKI() => mPlaySuperKI = true;
    public void SetCounterSuccess() => mIsCounterSuccess = true;
    public void SetTeleportSuccess() => mTeleportSuccess = true;

    public void SetupTutorial(PlayerControl player, NpcControl npc)
    {
        mTutorialCanvas = host.Scenes.FindObjectOfType<TutorialCanvas>();
        mTouchControlPanel = host.Scenes.FindObjectOfType<TouchControls>();
        mPlayer = player;
        mNPC = npc;
    }

    /// <summary>Starts the first lesson; without the tutorial overlay in the scene there is nothing to start.</summary>
    public void StartTutorialMove()
    {
        if (mTutorialCanvas == null) return;
        mMoveTime = 0f;
        OnTutorial = true;
        mEnding = false;
        TutorialStep = eTutorialStep.Move;
        mTutorialCanvas.ShowTutorial();
        KeepControlsShown();
        StartCoroutine(CRTutorialMove());
    }

    public void StartTutorialFight()
    {
        TutorialStep = eTutorialStep.Fight;
        mNumATK = 0;
        StartCoroutine(CRTutorialFight());
    }

    public void StartTutorialBlock()
    {
        TutorialStep = eTutorialStep.Block;
        mBlockTime = 0f;
        mBlockSuccess = false;
        StartCoroutine(CRTutorialBlock());
    }

    public void StartTutorialCharge()
    {
        TutorialStep = eTutorialStep.Charge;
        mChargeTime = 0f;
        StartCoroutine(CRTutorialCharge());
    }

    public void StartTutorialKI()
    {
        TutorialStep = eTutorialStep.KI;
        mNumKI = 0;
        StartCoroutine(CRTutorialKI());
    }

    public void StartTutorialSuperKI()
    {
        TutorialStep = eTutorialStep.SuperKI;
        mPlaySuperKI = false;
        StartCoroutine(CRTutorialSuperKI());
    }

    public void StartTutorialCounterBlock()
    {
        TutorialStep = eTutorialStep.CounterBlock;
        mIsCounterSuccess = false;
        mTeleportSuccess = false;
        StartCoroutine(CRTutorialCounterBlock());
    }

    /// <summary>
    /// The lessons end (all done, or skipped): the overlay goes, both fighters stand inert, and the
    /// completion message's OK starts the real fight. Time runs at normal speed again at once:
    /// a skip during the teleport lesson's slow motion or freeze would otherwise leave the fight's
    /// opening, which waits in game time, slowed or waiting for ever.
    /// </summary>
    public void EndTutorial()
    {
        if (!OnTutorial || mEnding) return;
        mEnding = true;
        StopAllCoroutines();
        host.Time.timeScale = 1f;
        mTutorialCanvas.HideTutorial();
        mPlayer.ChangeState(new NullState());
        mNPC.ChangeState(new NullState());
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams
        {
            tittleTxt = COMPLETE_TITLE,
            msg = COMPLETE_MESSAGE,
            OnButtonOK = OnCompletionConfirmed,
        });
    }

    public void SkipTutorial() => EndTutorial();

    void OnCompletionConfirmed()
    {
        InGameManager.I.OnDoneTutorial();
        OnTutorial = false;
    }

    /// <summary>
    /// What each lesson counts, from any source of the controls (on-screen, keyboard, gamepad),
    /// and what the computer fighter is made to do. The pause control skips: the overlay covers
    /// the pause button, and Skip is the one other thing it leaves to press.
    /// </summary>
    protected override void Update()
    {
        if (!OnTutorial || mEnding) return;
        var input = host.Input;
        if (input.GetButtonDown(VirtualControls.Pause) && mTutorialCanvas.IsSkipShown)
        {
            SkipTutorial();
            return;
        }
        KeepControlsShown();
        float dt = host.Time.deltaTime;
        switch (TutorialStep)
        {
            case eTutorialStep.Move:
                if (input.GetAxis(VirtualControls.Horizontal) != 0f || input.GetAxis(VirtualControls.Vertical) != 0f) mMoveTime += dt;
                break;
            case eTutorialStep.Fight:
                if (input.GetButtonDown(VirtualControls.ATK)) mNumATK++;
                break;
            case eTutorialStep.Block:
                // The opponent keeps shooting, so there is something to block.
                if (mNPC.stateID == StateID.IdleStateID) mNPC.ChangeState(mNPC.normalMoveState);
                if (input.GetButton(VirtualControls.BLOCK)) mBlockTime += dt;
                break;
            case eTutorialStep.Charge:
                if (input.GetButton(VirtualControls.CHARGE)) mChargeTime += dt;
                break;
            case eTutorialStep.KI:
                if (input.GetButtonDown(VirtualControls.KI)) mNumKI++;
                break;
            case eTutorialStep.CounterBlock:
                // The opponent keeps attacking, so there is something to counter; but not a player
                // still reeling from its last blow: the stagger outlasts the gap between two
                // attacks, and a player hit again before standing could never counter at all.
                if (!mIsCounterSuccess && mNPC.stateID == StateID.IdleStateID && !IsReeling(mPlayer)) mNPC.ChangeState(mNPC.atkComboState[0]);
                break;
        }
    }

    static bool IsReeling(BaseCharacter fighter) =>
        fighter.stateID is StateID.HitNormalStateID or StateID.HitHardStateID;

    void KeepControlsShown()
    {
        if (mTouchControlPanel != null && !mTouchControlPanel.gameObject.activeSelf) mTouchControlPanel.gameObject.SetActive(true);
    }
}
