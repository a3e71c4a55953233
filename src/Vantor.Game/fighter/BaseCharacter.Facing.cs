namespace Vantor.Game.Fighter;

// Facing, lean, directions and spawn points: one set of rules for both fighters.
public abstract partial class BaseCharacter
{
    /// <summary>Faces the opponent; in the air the body also leans toward it.</summary>
    public void UpdateFacingEnemy() => FaceEnemy(lean: !moveHandler.isGrounded);

    /// <summary>Faces the opponent and leans toward it, on the ground too.</summary>
    public void ForceFacingEnemy() => FaceEnemy(lean: true);

    /// <summary>Takes the lean off; the mirroring stays.</summary>
    public void StopFacingEnemy() => bodyTrans.localRotation = 0f;

    void FaceEnemy(bool lean)
    {
        var me = _trans.position;
        var op = _oppenent._trans.position;
        isFacingRight = op.X > me.X;
        bodyTrans.localScale = new Vector2(isFacingRight ? 1f : -1f, 1f);
        if (!lean)
        {
            bodyTrans.right = Vector2.UnitX;
            return;
        }
        // The body's right axis, mirroring aside, points from the back to the front of a fighter
        // facing right and the other way for one facing left.
        var axis = Normalized(isFacingRight ? op - me : me - op);
        if (axis != Vector2.Zero) bodyTrans.right = axis;
    }

    public Vector2 GetOpDirection() => Normalized(_oppenent._trans.position - _trans.position);

    public Vector2 GetAtkDirection() => Normalized(_oppenent._trans.position - _trans.position);

    /// <summary>A body-space offset as a world position: it follows the facing mirror and the lean.</summary>
    public Vector2 CalculatorSpawnPosition(Vector2 offset)
    {
        tmpTrans.localPosition = offset;
        return tmpTrans.position;
    }

    static Vector2 Normalized(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }
}
