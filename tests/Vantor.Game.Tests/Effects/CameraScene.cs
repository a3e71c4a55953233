/*
 * Builds a headless game with a tagged stage, then a camera rig, then two bare transforms handed
 * to the rig as its fighters. Tests position the markers with Place, advance whole frames with
 * Step and read the outcome from RigAt, HalfWidth or the rig itself.
 */
using Vantor.Engine;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Effects;

/// <summary>A stage with bounds, the camera rig and two markers standing in for the fighters.</summary>
sealed class CameraScene : IDisposable
{
    readonly HeadlessGame mGame = new(seed: 3);
    public readonly MapInfo Map;
    public readonly CameraFxHandle Rig;
    public readonly Transform P1, P2;

    public CameraScene(float left = -500f, float right = 500f, float ground = -100f, float sky = 250f)
    {
        var stage = new GameObject(Host, "Stage") { tag = MapInfo.MAP_TAG };
        Map = stage.AddComponent<MapInfo>();
        (Map.left, Map.right, Map.ground, Map.sky) = (left, right, ground, sky);
        Rig = CameraRig.Create(Host, new Vector2(0f, 0f));
        P1 = new GameObject(Host, "P1").transform;
        P2 = new GameObject(Host, "P2").transform;
        Rig.SetP(P1, P2);
    }

    public Host Host => mGame.Host;
    public Camera Camera => Rig.mainCamera;
    public Vector2 RigAt => Rig.transform.position;
    /// <summary>
    /// Follows the current zoom: at size 130 and an aspect of 16:9 it is about 231.
    /// </summary>
    public float HalfWidth => Camera.orthographicSize * Camera.Aspect;

    /// <summary>
    /// Returns the scene so that a test can build and place it in one expression.
    /// </summary>
    public CameraScene Place(Vector2 p1, Vector2 p2)
    {
        P1.position = p1;
        P2.position = p2;
        return this;
    }

    public void Step(int frames = 1) => mGame.Step(frames);

    public void Dispose() => mGame.Dispose();
}
