using Vantor.Game.Fighter;
using Vantor.Game.Skills;
using Vantor.Game.Tutorial;

namespace Vantor.Game.AI;

/// <summary>
/// Base of the computer fighter's states: the fighter, its decision maker and the helpers every
/// state uses. Each state acts as its human twin does; where the twin reads the controls, the
/// computer state asks the decision maker.
/// </summary>
public abstract class NPCBasicState : BasicState
{
    protected readonly NpcControl _parent;

    protected NPCBasicState(NpcControl parent, StateID id)
    {
        _parent = parent;
        _stateID = id;
    }

    protected AIControl ai => _parent.aiControl;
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
