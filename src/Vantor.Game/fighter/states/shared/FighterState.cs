
namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// A state of one fighter, typed by the fighter that owns it: the fighter and the helpers every
/// state uses, alike for the human and the computer fighter.
/// </summary>
public abstract class FighterState<TFighter> : BasicState where TFighter : BaseCharacter
{
    protected readonly TFighter _parent;

    protected FighterState(TFighter parent, StateID id)
    {
        _parent = parent;
        _stateID = id;
    }

    protected FighterMoveController2D mover => _parent.moveHandler;
    protected float deltaTime => _parent.host.Time.deltaTime;
    protected static bool OnTutorial => TutorialManager.I.OnTutorial;

    protected void Change(BasicState next) => _parent.ChangeState(next);

    protected void SetGhost(bool on)
    {
        var ghost = _parent.SkeletonGhostFX;
        if (ghost != null) ghost.ghostingEnabled = on;
    }

    /// <summary>An instance of an effect or skill template at a world position, its right axis along <paramref name="direction"/>; null when the template is unknown.</summary>
    protected Transform Spawn(string prefab, Vector2 position, Vector2 direction)
    {
        var t = _parent.effectSpam.SpawnPrefab(prefab);
        if (t == null) return null;
        t.position = position;
        if (direction != Vector2.Zero) t.right = direction;
        return t;
    }

    /// <summary>Spawns a skill template and starts it for this fighter; returns the skill, or null.</summary>
    protected BaseSkill Launch(string prefab, Vector2 position, Vector2 direction)
    {
        var skill = Spawn(prefab, position, direction)?.gameObject.GetComponent<BaseSkill>();
        skill?.StartSkill(_parent);
        return skill;
    }
}
