using Vantor.Engine.Rendering;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Skills.CameraFx;

/// <summary>
/// The battle camera. It keeps both fighters in view, zooming out from 130 to 175 when they are
/// far apart, keeps the view inside the stage, can frame one fighter alone at the end of a
/// fight, jumps to a close-up behind a dark backdrop for an ultimate's cut-in, starts screen
/// shakes and slows the game down for a knock-out. Lives on the camera rig
/// (<see cref="CameraRig.Create"/>); framing starts once the fighters are known
/// (<see cref="SetP"/>) and runs after every fighter has moved.
/// </summary>
public sealed class CameraFxHandle : SingletonMono<CameraFxHandle>
{
    public const float NORMAL_SIZE = 130f;
    public const float FAR_SIZE = 175f;
    public const float CUTSCENE_SIZE = 70f;
    public const float ZOOM_SPEED = 7f;
    /// <summary>Most the rig moves in one frame, whatever the frame time.</summary>
    public const float MAX_STEP = 10f;
    public const float DEAD_TIME_SCALE = 0.1f;
    public const float DEAD_SLOW_SECONDS = 1f;
    public const float DEAD_RECOVER_SECONDS = 0.5f;

    public Camera mainCamera;
    public CameraShake shake;
    public Transform _trans;
    public Transform playerP1;
    public Transform npcP2;
    public bool isInitDone;
    public float verticalSize;
    public float horizontalSize;
    public float minCamHeight;
    public float minCamWidth = 180f;
    public MapInfo mapInfo;
    public Vector2 targetPosition;
    public float targetOrthographicSize = NORMAL_SIZE;
    public bool showOnlyP1;
    public bool showOnlyP2;
    public bool mOnSkillCutscene;
    public SpriteRenderer CutsceneBG;
    public GameObject CutsceneFX;

    static readonly Func<object, Color> sGetColor = static o => ((Renderer)o).color;
    static readonly Action<object, Color> sSetColor = static (o, c) => ((Renderer)o).color = c;

    Tween mBackdropFade;
    Tween mDeadTween;
    /// <summary>The time scale the knock-out slow motion last set; the game resumes at it after a pause.</summary>
    float mDeadScale = 1f;
    Action<float> mSetTimeScale;
    Action mHideBackdrop;

    protected override void Awake()
    {
        mSetTimeScale = v => host.Time.timeScale = mDeadScale = v;
        // A transparent backdrop is not drawn at all.
        mHideBackdrop = () => { if (CutsceneBG != null) CutsceneBG.visible = false; };
    }

    public void SetP(Transform p1, Transform p2)
    {
        // A new opponent in a run is framed on the same stage: searching the scene again would cost a walk over every object.
        if (mapInfo == null || mapInfo.IsDestroyed) mapInfo = MapInfo.Find(host);
        _trans = transform;
        targetPosition = _trans.position;
        targetOrthographicSize = NORMAL_SIZE;
        mainCamera = host.Render.MainCamera ?? GetComponentInChildren<Camera>();
        shake = GetComponentInChildren<CameraShake>();
        playerP1 = p1;
        npcP2 = p2;
        showOnlyP1 = showOnlyP2 = false;
        minCamHeight = minCamWidth * Camera.ReferenceHeight / Camera.ReferenceWidth;
        isInitDone = true;
    }

    protected override void LateUpdate()
    {
        if (!isInitDone || mOnSkillCutscene || mainCamera == null || playerP1 == null || npcP2 == null) return;
        Vector2 f, s;
        if (showOnlyP1) f = s = playerP1.position;
        else if (showOnlyP2) f = s = npcP2.position;
        else { f = playerP1.position; s = npcP2.position; }

        float zoom = MathF.Abs(f.Y - s.Y) > minCamHeight || MathF.Abs(f.X - s.X) > minCamWidth ? FAR_SIZE : NORMAL_SIZE;
        targetOrthographicSize = zoom;
        float o = mainCamera.orthographicSize, hw = o * Camera.Aspect, hh = o;
        var mid = (f + s) * 0.5f;
        var cam = _trans.position;

        float x = MathF.Abs(s.X - cam.X) > hw ? (f.X > s.X ? f.X - hw + 5f : f.X + hw - 5f) : mid.X;
        float y = MathF.Abs(s.Y - cam.Y) > hh ? (f.Y > s.Y ? f.Y - hh + 20f : f.Y + hh - 20f) : mid.Y;
        if (mapInfo != null)
        {
            if (x - hw < mapInfo.left - 20f) x = mapInfo.left - 20f + hw;
            if (x + hw > mapInfo.right + 20f) x = mapInfo.right + 20f - hw; // the right bound wins on a narrow stage
            if (y - hh < mapInfo.ground - 60f) y = mapInfo.ground - 60f + hh;
            if (y + hh > mapInfo.sky + 20f) y = mapInfo.sky + 20f - hh;
        }
        targetPosition = new Vector2(x, y);
        mainCamera.orthographicSize = Mathf.Lerp(o, zoom, host.Time.deltaTime * ZOOM_SPEED);
        _trans.position = Mathf.MoveTowards(cam, targetPosition, MAX_STEP);
    }

    // ---- the ultimate's cut-in ----

    public void StartSkillCutscene(Transform fighter)
    {
        if (mOnSkillCutscene || !GameDataManager.I.IsCutsceneOn) return;
        mBackdropFade.Kill();
        if (CutsceneBG != null)
        {
            CutsceneBG.visible = true;
            // Reduced flashes: the screen darkens only partly behind the close-up, and without the speed lines.
            mBackdropFade = host.Tweens.Fade(CutsceneBG, sGetColor, sSetColor, GameSettings.I.accessibility.FlashScale, 0.2f);
        }
        CutsceneFX?.SetActive(!GameSettings.I.accessibility.reducedFlashes);
        mOnSkillCutscene = true;
        if (fighter == null) return;
        _trans ??= transform;
        var at = fighter.position;
        _trans.position = new Vector2(at.X, at.Y + 35f);
        if (mainCamera != null) mainCamera.orthographicSize = CUTSCENE_SIZE;
    }

    public void EndSkillCutscene()
    {
        mOnSkillCutscene = false;
        mBackdropFade.Kill();
        if (CutsceneBG != null) mBackdropFade = host.Tweens.Fade(CutsceneBG, sGetColor, sSetColor, 0f, 0.1f).OnComplete(mHideBackdrop);
        CutsceneFX?.SetActive(false);
    }

    // ---- shakes ----

    public void ShakeShort()
    {
        if (shake != null) shake.Shake(shake.maxShakeAmount * 0.5f, 0.15f);
    }

    public void ShakeNormalWithFlash()
    {
        if (shake != null) shake.Shake(shake.maxShakeAmount * 2f, 0.3f);
        if (DataManager.I.isVibrateOn) host.Vibration.Pulse();
    }

    // ---- knock-out ----

    /// <summary>A tenth of the speed for one real second, then back to normal over half a real second.</summary>
    public void StartDeadFX(Transform fighter)
    {
        host.Time.timeScale = mDeadScale = DEAD_TIME_SCALE;
        mDeadTween.Kill();
        mDeadTween = host.Tweens.Float(DEAD_TIME_SCALE, 1f, DEAD_RECOVER_SECONDS, mSetTimeScale)
            .SetDelay(DEAD_SLOW_SECONDS).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The game is paused: the slow motion runs on real time, so it is held where it is, or it
    /// would go on setting the time scale behind the pause menu.
    /// </summary>
    public void HoldDeadFX() => mDeadTween.Pause();

    /// <summary>The game goes on: a held slow motion carries on from where it was. Returns the time scale to resume at.</summary>
    public float ResumeDeadFX()
    {
        if (!mDeadTween.IsActive) return 1f;
        mDeadTween.Play();
        return mDeadScale;
    }

    /// <summary>The battle is left: a slow motion still running (or held) ends here, not in the menus.</summary>
    public void EndDeadFX() => mDeadTween.Kill();

    // ---- single-fighter framing ----

    public void ShowP1() { showOnlyP1 = true; showOnlyP2 = false; }
    public void ShowP2() { showOnlyP2 = true; showOnlyP1 = false; }
    public void ResetShow() { showOnlyP1 = false; showOnlyP2 = false; }
}
