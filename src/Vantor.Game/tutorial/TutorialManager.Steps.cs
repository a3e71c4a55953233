using System.Collections;
using System.Globalization;
using Vantor.Engine.Input;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Tutorial;

// The lessons, one timed routine each, every one starting the next when it is done; the counter
// lesson ends with the teleport lesson and the end of the tutorial. All waits are in game time.
public sealed partial class TutorialManager
{
    public const string TELEPORT_MESSAGE =
        "When enemy get hard hit you can ues Teleport Skill by <color=#ff0000ff><size=30>Quickly Press</size></color> Teleport Button";

    public static readonly TutorialConfig[] mConfig =
    {
        new("<color=#ff0000ff><size=30>Drag</size></color> the left control to move your fighter!", new Vector2(0.3f, 0.95f), eTutorialInputType.Drag),
        new("<color=#ff0000ff><size=30>Press</size></color> Fight Button to fight!", new Vector2(0.3f, 0.95f), eTutorialInputType.Touch),
        new("<color=#ff0000ff><size=30>Hold</size></color> Block Button to defend enemy attack!", new Vector2(0.3f, 0.95f), eTutorialInputType.Hold),
        new("<color=#ff0000ff><size=30>Hold</size></color> Charge Button to increase energy!", new Vector2(0.3f, 0.95f), eTutorialInputType.Hold),
        new("<color=#ff0000ff><size=30>Press</size></color> KI Button to fire a KI!", new Vector2(0.3f, 0.95f), eTutorialInputType.Touch),
        new("<color=#ff0000ff><size=30>Press</size></color> ULLTIMATE Button to use Ultimate Ki Attack!", new Vector2(0.3f, 1.0f), eTutorialInputType.Touch),
        new("<color=#ff0000ff><size=30>Hold</size></color> Charge Button and <color=#ff0000ff><size=30>Press</size></color> Block Button to play Counter Skill!",
            new Vector2(0.3f, 1.0f), eTutorialInputType.Hold, eTutorialInputType.Touch),
    };

    /// <summary>The on-screen controls the lessons frame, by their names in the touch-control layout.</summary>
    public const string MOVE_REGION = "DynamicRegion", MOVE_STICK = "Joystick-0", ATK_BUTTON = "ATK-Button", BLOCK_BUTTON = "BLOCK-Button",
        CHARGE_BUTTON = "CHARGE-Button", KI_BUTTON = "KI-Button", ULTIMATE_BUTTON = "UlTIMATE-Button", TELEPORT_BUTTON = "TELEPORT-Button";

    static readonly WaitForSeconds sWait05 = new(0.5f), sWait15 = new(1.5f);

    IEnumerator CRTutorialMove()
    {
        yield return sWait05;
        ShowLesson(eTutorialStep.Move, MOVE_REGION, MOVE_STICK, VirtualControls.Horizontal);
        while (!Reached(mMoveTime, 2f)) yield return null;
        yield return CRLessonDone(eTutorialStep.Move, GOOD_JOB);
        StartTutorialFight();
    }

    /// <summary>A lesson on one control: shown, then passed when <paramref name="passed"/> says so, then the next one.</summary>
    IEnumerator CRLesson(eTutorialStep step, string control, string keysOf, Func<bool> passed, eTutorialStep next)
    {
        ShowLesson(step, control, control, keysOf);
        while (!passed()) yield return null;
        yield return CRLessonDone(step, step == eTutorialStep.Block && mBlockSuccess ? BLOCK_SUCCESS : GOOD_JOB);
        switch (next)
        {
            case eTutorialStep.Block: StartTutorialBlock(); break;
            case eTutorialStep.Charge: StartTutorialCharge(); break;
            case eTutorialStep.KI: StartTutorialKI(); break;
            default: StartTutorialSuperKI(); break;
        }
    }

    IEnumerator CRTutorialFight() =>
        CRLesson(eTutorialStep.Fight, ATK_BUTTON, VirtualControls.ATK, () => mNumATK > 2, eTutorialStep.Block);

    IEnumerator CRTutorialBlock() =>
        CRLesson(eTutorialStep.Block, BLOCK_BUTTON, VirtualControls.BLOCK, () => Reached(mBlockTime, 4f) || mBlockSuccess, eTutorialStep.Charge);

    IEnumerator CRTutorialCharge() =>
        CRLesson(eTutorialStep.Charge, CHARGE_BUTTON, VirtualControls.CHARGE, () => Reached(mChargeTime, 2f), eTutorialStep.KI);

    IEnumerator CRTutorialKI() =>
        CRLesson(eTutorialStep.KI, KI_BUTTON, VirtualControls.KI, () => mNumKI > 1, eTutorialStep.SuperKI);

    IEnumerator CRTutorialSuperKI()
    {
        ShowLesson(eTutorialStep.SuperKI, ULTIMATE_BUTTON, ULTIMATE_BUTTON, VirtualControls.ULTIMATE);
        while (!mPlaySuperKI) yield return null;
        // The beam is left to play out before the lesson closes.
        yield return sWait15;
        yield return CRLessonDone(eTutorialStep.SuperKI, GOOD_JOB);
        StartTutorialCounterBlock();
    }

    IEnumerator CRTutorialCounterBlock()
    {
        var config = mConfig[(int)eTutorialStep.CounterBlock];
        mTutorialCanvas.SetMessage(true, config.Message, config.MessagePosition, true);
        Highlight(0, CHARGE_BUTTON, CHARGE_BUTTON, config.InputType[0], VirtualControls.CHARGE);
        Highlight(1, BLOCK_BUTTON, BLOCK_BUTTON, config.InputType[1], VirtualControls.BLOCK);
        mTutorialCanvas.ShowFightArea(2);
        while (!mIsCounterSuccess) yield return null;
        yield return CRTeleportLesson(config);
    }

    /// <summary>
    /// The opponent is knocked down by the counter: time slows until it flies, then stops, and
    /// the scene waits, frozen, for TELEPORT, which sends the player's fighter after it whatever
    /// its ki.
    /// </summary>
    IEnumerator CRTeleportLesson(TutorialConfig config)
    {
        var time = host.Time;
        time.timeScale = 0.5f;
        while (!mNPC.canBeDashAtk) yield return null;
        yield return sWait05;
        time.timeScale = 0f;

        mTutorialCanvas.DoneTutorial("");
        mTutorialCanvas.SetMessage(true, TELEPORT_MESSAGE, config.MessagePosition, false);
        Highlight(0, TELEPORT_BUTTON, TELEPORT_BUTTON, eTutorialInputType.Touch, VirtualControls.TELEPORT);
        while (!host.Input.GetButtonDown(VirtualControls.TELEPORT)) yield return null;
        // The fighter may have set off by itself this very frame; it is not sent twice.
        if (mPlayer.stateID != StateID.DashStateID) mPlayer.ChangeState(mPlayer.dashState);
        time.timeScale = 1f;
        yield return sWait05;

        mTutorialCanvas.DoneTutorial(GOOD_JOB);
        mTutorialCanvas.HideSkipButton();
        yield return sWait05;
        TrackLessonDone(eTutorialStep.CounterBlock);
        EndTutorial();
    }

    /// <summary>A lesson's message, its control framed with the hand acting out the gesture, and the fighting area framed.</summary>
    void ShowLesson(eTutorialStep step, string frameControl, string handControl, string keysOf)
    {
        var config = mConfig[(int)step];
        mTutorialCanvas.SetMessage(true, config.Message, config.MessagePosition, true);
        Highlight(0, frameControl, handControl, config.InputType[0], keysOf);
        mTutorialCanvas.ShowFightArea(1);
    }

    /// <summary>Frames an on-screen control, the hand on <paramref name="handControl"/>, with the key and button that do the same.</summary>
    void Highlight(int frame, string frameControl, string handControl, eTutorialInputType gesture, string keysOf)
    {
        var canvas = mTutorialCanvas;
        var target = canvas.ToOverlay(RectOf(frameControl));
        var hand = canvas.ToOverlay(RectOf(handControl)).center;
        canvas.SetMask(frame, target.center, new Vector2(target.width, target.height), true, hand, gesture);
        canvas.SetKeyHint(frame, keysOf);
    }

    /// <summary>Where a control stands on the screen, without the swell it shows while held.</summary>
    Rect RectOf(string controlName)
    {
        var control = mTouchControlPanel.FindControl(controlName);
        var rect = UIRect.Of(control.gameObject).Rect;
        float k = control.localScale.X;
        if (k <= 0f || k == 1f) return rect;
        var c = rect.center;
        float w = rect.width / k, h = rect.height / k;
        return new Rect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }

    /// <summary>Held for that long: sums of 1/30 s fall a hair short of the round number they should reach.</summary>
    static bool Reached(float seconds, float target) => seconds >= target - 1e-4f;

    IEnumerator CRLessonDone(eTutorialStep step, string text)
    {
        mTutorialCanvas.DoneTutorial(text);
        yield return sWait05;
        TrackLessonDone(step);
    }

    static void TrackLessonDone(eTutorialStep step) =>
        TrackingManager.I.TrackEvent(DONE_TUTORIAL_EVENT, "step", ((int)step).ToString(CultureInfo.InvariantCulture));
}
