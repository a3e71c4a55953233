using Vantor.Engine.Rendering;
using Vantor.Engine.Tweening;
using Vantor.Game.Data;

namespace Vantor.Game.Skills;

/// <summary>
/// The battle camera's effects as the fighters call them: shakes, the ultimate's cut-in and the
/// knock-out slow motion.
/// </summary>
public sealed class CameraFxHandle : SingletonMono<CameraFxHandle>
{
    public const float maxShakeAmount = 0.7f;
    public const float DEAD_TIME_SCALE = 0.1f;

    public bool mOnSkillCutscene;
    /// <summary>Strength and time left of the shake the camera plays.</summary>
    public float shakeAmount;
    public float shakeDuration;
    Tween mDeadTween;

    public void ShakeShort()
    {
        shakeAmount = maxShakeAmount * 0.5f;
        shakeDuration = 0.15f;
    }

    public void ShakeNormalWithFlash()
    {
        shakeAmount = maxShakeAmount * 2f;
        shakeDuration = 0.3f;
        if (DataManager.I.isVibrateOn) host.Vibration.Pulse();
    }

    public void StartSkillCutscene(Transform fighter)
    {
        if (mOnSkillCutscene || !GameDataManager.I.IsCutsceneOn) return;
        mOnSkillCutscene = true;
    }

    public void EndSkillCutscene() => mOnSkillCutscene = false;

    /// <summary>The knock-out: a tenth of the speed for one real second, then back to normal over half a second.</summary>
    public void StartDeadFX(Transform fighter)
    {
        var time = host.Time;
        time.timeScale = DEAD_TIME_SCALE;
        mDeadTween.Kill();
        mDeadTween = host.Tweens.Float(DEAD_TIME_SCALE, 1f, 0.5f, v => time.timeScale = v).SetDelay(1f).SetUnscaled();
    }

    // ---- framing of the fighters ----

    public Camera mainCamera;
    public Transform playerP1;
    public Transform npcP2;
    public bool isInitDone;
    public bool showOnlyP1;
    public bool showOnlyP2;

    public void SetP(Transform p1, Transform p2)
    {
        mainCamera ??= GetComponentInChildren<Camera>();
        if (mainCamera != null) mainCamera.orthographicSize = 130f;
        playerP1 = p1;
        npcP2 = p2;
        showOnlyP1 = showOnlyP2 = false;
        isInitDone = true;
    }

    public void ShowP1() { showOnlyP1 = true; showOnlyP2 = false; }
    public void ShowP2() { showOnlyP2 = true; showOnlyP1 = false; }
    public void ResetShow() { showOnlyP1 = false; showOnlyP2 = false; }

    protected override void LateUpdate()
    {
        if (!isInitDone || playerP1 == null || npcP2 == null) return;
        Vector2 f = showOnlyP2 ? npcP2.position : playerP1.position;
        Vector2 s = showOnlyP1 ? playerP1.position : npcP2.position;
        var mid = (f + s) * 0.5f;
        transform.position = new Vector2(mid.X, mid.Y + 30f);
    }
}
