using Vantor.Engine.Physics;

namespace Vantor.Game.Fighter;

// The forms of a fighter with a full state machine, alike for the human and the computer
// fighter: the states reading a form's records, one ultimate per form, readying every form at
// load, the start of the fight and the steps of a transformation.
public abstract partial class BaseCharacter
{
    BasicState mIdleState;
    /// <summary>The states that read the current form's records, in the order they load them.</summary>
    BasicState[] mFormStates;
    /// <summary>A fresh ultimate state for every form, made with the others so a transformation allocates nothing.</summary>
    BasicState[] mUltimateByLevel;

    /// <summary>
    /// One ultimate state for every form, made from the form's custom ultimate name. Forms only
    /// ever go up, so the state of a new form has never run: as new as one made then.
    /// </summary>
    protected T[] MakeUltimates<T>(Func<string, T> make) where T : BasicState
    {
        var byLevel = new T[levelPowerInfo.Length];
        for (int i = 0; i < byLevel.Length; i++) byLevel[i] = make(levelPowerInfo[i].ultimateCustom);
        mUltimateByLevel = byLevel;
        return byLevel;
    }

    /// <summary>
    /// The states the form steps drive: idle, where a fight starts, and those that read a form's
    /// records, given in the order they load them (the form's ultimate loads after them).
    /// </summary>
    protected void UseFormStates(BasicState idle, BasicState move, BasicState[] combo, BasicState dash,
        BasicState super, BasicState counter, BasicState normalMove)
    {
        mIdleState = idle;
        var states = new List<BasicState>(combo.Length + 6) { idle, move };
        states.AddRange(combo);
        states.Add(dash);
        states.Add(super);
        states.Add(counter);
        states.Add(normalMove);
        mFormStates = states.ToArray();
    }

    /// <summary>The fight begins: the aura goes out, the fighter stands idle and its effects learn the body's size.</summary>
    public virtual void StartFight()
    {
        effectSpam.ShowAura(false, false, Color.white);
        ChangeState(mIdleState);
        var body = bodyTrans.gameObject.GetComponent<BoxCollider2D>();
        effectSpam.SetBodySize(body != null ? body.size : Vector2.Zero);
    }

    /// <summary>Every state reads the current form's records; the form's hit effects are made ready in the pool.</summary>
    public void LoadStateData()
    {
        for (int i = 0; i < mFormStates.Length; i++) mFormStates[i].LoadData();
        mUltimateByLevel[currentPowerLevel].LoadData();
        var hits = currentPowerData.hitDataList;
        if (hits == null) return;
        for (int i = 0; i < hits.Length; i++)
            if (!string.IsNullOrEmpty(hits[i].hitFx)) effectSpam.AddNewPrefab(hits[i].hitFx, 1, 10);
    }

    /// <summary>
    /// Every form's records, effects and skin are made ready while the fighter loads, so a
    /// transformation mid-fight builds nothing. The fighter is left in the form it started in.
    /// </summary>
    protected void PrepareForms()
    {
        int start = currentPowerLevel;
        for (int i = 0; i < levelPowerInfo.Length; i++)
        {
            currentPowerLevel = i;
            LoadStateData();
            animator.PrepareSkin(levelPowerInfo[i].animatorController);
        }
        currentPowerLevel = start;
    }

    /// <summary>
    /// The transformation into the next form: its skin when it differs, its maximum ki, the
    /// side's own hit point rule, its defence, records (the form's ultimate among them) and
    /// sounds. At the last form nothing changes.
    /// </summary>
    public void PowerUpLevel()
    {
        currentPowerLevel++;
        if (currentPowerLevel >= levelPowerInfo.Length)
        {
            currentPowerLevel = levelPowerInfo.Length - 1;
            return;
        }
        var level = currentPowerData;
        var previous = previousPowerData;
        if (level.animatorController != previous.animatorController) ChangeAnimationController(level.animatorController);
        maxKI = level.maxKI;
        PowerUpVitals(level, previous);
        def = level.def;
        LoadStateData();
        if (!audioHandle.isMute) audioHandle.LoadAudio(level.soundData);
    }

    /// <summary>The side's own part of a transformation: its hit points (and ki bar) against the new form.</summary>
    protected virtual void PowerUpVitals(CharacterInfo level, CharacterInfo previous) { }
}
