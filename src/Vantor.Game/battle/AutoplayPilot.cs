using Vantor.Engine.Input;

namespace Vantor.Game.Battle;

/// <summary>
/// Plays the player's fighter through the same controls a player uses: walks or flies at the
/// opponent, strings attacks when close, fires ki from afar, charges when low, blocks now and
/// then, spends full ki on the ultimate and taps through beam clashes. Decisions are made
/// every few frames from the fighters' positions and the match's own random source.
/// </summary>
public sealed class AutoplayPilot : Component
{
    const int DecideEvery = 3;
    const float MeleeRange = 55f, ChaseRange = 45f, FarRange = 160f;

    public readonly ScriptedInput input = new();
    int mFrame;

    public static AutoplayPilot Attach(Host host)
    {
        var go = new GameObject(host, "AutoplayPilot");
        host.Scenes.DontDestroyOnLoad(go);
        return go.AddComponent<AutoplayPilot>();
    }

    protected override void OnEnable() => host.Input.AddSource(input);

    protected override void OnDisable()
    {
        input.ReleaseAll();
        host.Input.RemoveSource(input);
    }

    protected override void Update()
    {
        if (++mFrame % DecideEvery != 0) return;
        var manager = InGameManager.IsInstanceValid() ? InGameManager.I : null;
        var me = manager?.playerP1;
        var foe = manager?.npcP2;
        if (me == null || foe == null || me.isDead || foe.isDead || host.Time.timeScale == 0f)
        {
            input.ReleaseAll();
            return;
        }
        var d = foe.transform.position - me.transform.position;
        float distance = d.Length();
        var random = host.Random;

        input.SetAxis(VirtualControls.Horizontal, MathF.Abs(d.X) > ChaseRange ? MathF.Sign(d.X) : 0f);
        input.SetAxis(VirtualControls.Vertical, MathF.Abs(d.Y) > 20f ? MathF.Sign(d.Y) : 0f);
        input.Tap(VirtualControls.SCREEN_TAB);

        if (me.KI >= me.maxKI && random.Chance(0.05f)) input.Tap(VirtualControls.ULTIMATE);
        else if (distance < MeleeRange)
        {
            if (random.Chance(0.1f)) input.HoldFor(VirtualControls.BLOCK, 12);
            else input.Tap(VirtualControls.ATK);
        }
        else if (distance > FarRange)
        {
            if (me.KI < me.maxKI * 0.3f && random.Chance(0.3f)) input.HoldFor(VirtualControls.CHARGE, 24);
            else if (random.Chance(0.08f)) input.Tap(VirtualControls.KI);
            else if (random.Chance(0.02f)) input.Tap(VirtualControls.TELEPORT);
        }
    }
}
