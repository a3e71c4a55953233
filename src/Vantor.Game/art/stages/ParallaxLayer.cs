namespace Vantor.Game.Art.Stages;

/// <summary>
/// A painted layer of a stage that moves less than the world as the camera pans: at
/// <see cref="follow"/> 0 it stays put (the ground the fighters stand on), at 1 it rides with the
/// camera (the sky). Far layers sit in between, which gives the stage its depth.
/// </summary>
public sealed class ParallaxLayer : Component
{
    public float follow;
    Vector2 mAnchor;

    // After the camera has been framed and shaken.
    public override int ExecutionOrder => 20;

    protected override void Awake() => mAnchor = transform.localPosition;

    protected override void LateUpdate()
    {
        var cam = host.Render.MainCamera;
        if (cam == null) return;
        transform.localPosition = mAnchor + cam.transform.position * follow;
    }
}
