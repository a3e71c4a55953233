using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills.CameraFx;

/// <summary>
/// Builds the battle camera rig: the rig object with <see cref="CameraFxHandle"/>, the main
/// camera under it with <see cref="CameraShake"/>, and, riding on the camera, the dark backdrop
/// and the speed-line decoration of the ultimate cut-in and the white flash sprite.
/// </summary>
public static class CameraRig
{
    public const string RIG_NAME = "CameraRig";
    public const string CAMERA_NAME = "Main Camera";

    /// <summary>Makes the rig in the active scene, framed on <paramref name="position"/> until the fighters are known.</summary>
    public static CameraFxHandle Create(Host host, Vector2 position = default)
    {
        var rig = new GameObject(host, RIG_NAME);
        rig.transform.position = position;
        var handle = rig.AddComponent<CameraFxHandle>();

        var camObj = new GameObject(host, CAMERA_NAME) { tag = Camera.MainCameraTag };
        camObj.transform.SetParent(rig.transform, false);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = CameraFxHandle.NORMAL_SIZE;
        cam.backgroundColor = Color.black;
        var shake = camObj.AddComponent<CameraShake>();

        handle.CutsceneBG = Backdrop(camObj);
        handle.CutsceneFX = SpeedLines(camObj);
        shake.FlashFX = Flash(camObj);
        handle.mainCamera = cam;
        handle.shake = shake;
        handle._trans = rig.transform;
        handle.targetPosition = position;
        // The rig is the battle's camera handle, even if a bare one was asked for before it existed.
        host.SetSlot(handle);
        return handle;
    }

    /// <summary>Darkens the stage behind the fighters: deep violet at the top to black, hidden at rest.</summary>
    static SpriteRenderer Backdrop(GameObject cam)
    {
        var go = new GameObject(cam.host, "CutsceneBG");
        go.transform.SetParent(cam.transform, false);
        var tex = ProceduralTextures.VerticalGradient(new Color(0.16f, 0.06f, 0.22f, 0.92f), new Color(0.02f, 0.01f, 0.04f, 0.96f), 64);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), 1f);
        // Wide enough for the farthest zoom (a view of 622 × 350 units) with room for the shake.
        go.transform.localScale = new Vector2(900f / tex.width, 520f / tex.height);
        r.sortingLayer = SortingLayers.Default;
        r.sortingOrder = 90;
        r.color = Color.white.WithAlpha(0f);
        r.visible = false;
        return r;
    }

    /// <summary>Streaks of light rushing out from the middle of the close-up, turning slowly.</summary>
    static GameObject SpeedLines(GameObject cam)
    {
        var root = FxBuild.Child(cam, "CutsceneFX");
        root.AddComponent<AutoRotate>().speed = 14f;
        const int count = 18;
        for (int i = 0; i < count; i++)
        {
            float angle = i * 360f / count + (i * 29) % 11;
            float inner = 62f + (i * 17) % 23, length = 220f + (i * 41) % 90;
            var line = FxBuild.Part(root, "Line" + i, FxBuild.Streak(length, 2.2f + (i % 3), new Color(1f, 1f, 1f, 0.22f)), 95, rotation: angle);
            line.sortingLayer = SortingLayers.Default;
            line.shape.SetPoint(0, new Vector2(inner, 0f));
            line.shape.SetPoint(1, new Vector2(inner + length * 0.3f, 1.2f + (i % 3) * 0.5f));
            line.shape.SetPoint(2, new Vector2(inner + length, 0f));
            line.shape.SetPoint(3, new Vector2(inner + length * 0.3f, -1.2f - (i % 3) * 0.5f));
            FxBuild.Flicker(line, 0.7f, 0f, 19f + i);
        }
        root.SetActive(false);
        return root;
    }

    static SpriteRenderer Flash(GameObject cam)
    {
        var go = new GameObject(cam.host, "FlashFX");
        go.transform.SetParent(cam.transform, false);
        var tex = ProceduralTextures.VerticalGradient(Color.white, Color.white, 4);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), 1f);
        go.transform.localScale = new Vector2(900f / tex.width, 520f / tex.height);
        r.sortingLayer = SortingLayers.Foreground;
        r.color = Color.white.WithAlpha(0f);
        r.visible = false;
        return r;
    }
}
