namespace Vantor.Game.Battle.Training;

/// <summary>
/// The training room's read-outs over the fight, toggled from the training pause menu and by F1:
/// both fighters' body and attack boxes, the input history as the player's controls read it, the
/// last hit's damage with the combo's total and hit count, the ki gained and spent, and both
/// fighters' state and frames in it. It only watches: nothing in the fight reads it, and once the
/// battle is built it allocates nothing.
/// </summary>
public sealed class TrainingReadouts : Component
{
    public GameObject Panels;
    public FighterBoxes Boxes;
    public ReadoutLine[] HistoryText;
    public DigitsText[] HistoryFrames;
    public ReadoutLine P1State, P2State;
    public DigitsText P1Frames, P2Frames, LastHit, ComboDamage, ComboHits, KiGained, KiSpent;

    readonly InputHistory mHistory = new();
    BaseCharacter mP1, mP2;
    BasicState mP1Seen, mP2Seen;
    int mP1InState, mP2InState, mDummyHp = -1, mPendingDamage, mComboSeen;
    float mLastKi = float.NaN, mGained, mSpent;

    sealed class Switch { public bool On; }

    public static bool IsOn(Host host) => host.GetSlot<Switch>()?.On == true;

    /// <summary>Shows or hides the read-outs; they stay as set for the rest of the game's run.</summary>
    public static void Toggle(Host host)
    {
        var s = host.GetSlot<Switch>();
        if (s == null) host.SetSlot(s = new Switch());
        s.On = !s.On;
        host.Scenes.FindObjectOfType<TrainingReadouts>()?.Show(s.On);
    }

    /// <summary>The battle is built: the read-outs are made for it, shown if they were left on.</summary>
    public static TrainingReadouts Attach(InGameManager battle)
    {
        var readouts = TrainingReadoutsLayout.Create(battle.host);
        readouts.Show(IsOn(battle.host));
        battle.events.HpChanged += readouts.OnHp;
        return readouts;
    }

    void Show(bool on)
    {
        Panels.SetActive(on);
        Boxes.visible = on;
    }

    void OnHp(FighterSide side, int hp, int maxHp)
    {
        if (side != FighterSide.P2) return;
        int before = mDummyHp;
        mDummyHp = hp;
        if (before < 0 || hp >= before) return; // the training bar refilling is no hit
        LastHit.value = before - hp;
        mPendingDamage += before - hp;
    }

    /// <summary>The combo is the one the HUD counts: its damage starts again when its counter does.</summary>
    void FollowCombo()
    {
        int count = InGameGUI.IsInstanceValid() ? InGameGUI.I.mHitCounterP1 : 0;
        if (count > 0 && (mComboSeen == 0 || count < mComboSeen)) ComboDamage.value = 0;
        ComboDamage.value += mPendingDamage;
        mPendingDamage = 0;
        if (count > 0) ComboHits.value = count;
        mComboSeen = count;
    }

    protected override void LateUpdate()
    {
        if (!Panels.activeSelf) return;
        var battle = InGameManager.I;
        mP1 = battle.playerP1;
        mP2 = battle.npcP2;
        Boxes.Watch(mP1, mP2);
        if (mP1 == null || mP2 == null) return;
        mHistory.Record(host.Input);
        for (int i = 0; i < HistoryText.Length; i++)
        {
            bool shown = i < mHistory.Count;
            HistoryText[i].text = shown ? mHistory.Text(i) : "";
            // A count of 0 is drawn as nothing: a row not yet filled shows no number.
            HistoryFrames[i].value = shown ? mHistory.Frames(i) : 0;
        }
        Follow(mP1, ref mP1Seen, ref mP1InState, P1State, P1Frames);
        Follow(mP2, ref mP2Seen, ref mP2InState, P2State, P2Frames);
        FollowCombo();
        float ki = mP1.KI;
        if (!float.IsNaN(mLastKi))
        {
            if (ki > mLastKi) mGained += ki - mLastKi;
            else mSpent += mLastKi - ki;
        }
        mLastKi = ki;
        KiGained.value = (int)mGained;
        KiSpent.value = -(int)mSpent;
    }

    static void Follow(BaseCharacter f, ref BasicState seen, ref int frames, ReadoutLine name, DigitsText count)
    {
        var state = f.currentState;
        if (state != seen)
        {
            seen = state;
            frames = 0;
            // The class name: the runtime keeps it, so asking again costs nothing.
            name.text = state?.GetType().Name ?? "";
        }
        count.value = ++frames;
    }
}
