using Vantor.Engine.Rendering;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Skills;

/// <summary>The battle camera: frames both fighters (or one at the end of a fight) and plays the knock-out slow motion.</summary>
public sealed class CameraFxHandle : SingletonMono<CameraFxHandle>
{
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

    /// <summary>Knock-out: a tenth of the speed for one real second, then back to normal over half a second.</summary>
    public void StartDeadFX(Transform fighter)
    {
        host.Time.timeScale = 0.1f;
        host.Scheduler.After(1f, true, () =>
            host.Tweens.Float(0.1f, 1f, 0.5f, v => host.Time.timeScale = v));
    }

    protected override void LateUpdate()
    {
        if (!isInitDone || playerP1 == null || npcP2 == null) return;
        Vector2 f = showOnlyP2 ? npcP2.position : playerP1.position;
        Vector2 s = showOnlyP1 ? playerP1.position : npcP2.position;
        var mid = (f + s) * 0.5f;
        transform.position = new Vector2(mid.X, mid.Y + 30f);
    }
}
