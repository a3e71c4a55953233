namespace Vantor.Game.Skills.Effects;

/// <summary>Drifts its object along <see cref="moveDirection"/> at <see cref="speed"/> units per second.</summary>
public sealed class AutoMoveFX : Component
{
    public Vector2 moveDirection = Vector2.UnitY;
    public float speed = 10f;
    public Transform m_trans;

    protected override void Awake() => m_trans ??= transform;

    protected override void Update() => m_trans.Translate(moveDirection * (speed * host.Time.deltaTime));
}
