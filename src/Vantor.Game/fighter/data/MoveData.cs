using Vantor.Engine;

namespace Vantor.Game.Fighter.Data;

// Move records of a fighter form. Times are seconds from the state's entry, speeds world units
// per second, costs ki points. Templates (projectiles, effects) are referred to by name.

/// <summary>A projectile a move spawns: template, spawn time, offset in body space.</summary>
public class Projectile
{
    public string prefab;
    public float timeCreate;
    public Vector2 offset;
    public bool isAutoDestroy;
}

/// <summary>An effect a move spawns: template, spawn time, offset in body space.</summary>
public class ParticleEffect
{
    public string prefab;
    public float timeCreate;
    public Vector2 offset;
    public bool isAutoDestroy;
}

/// <summary>One combo step.</summary>
public class AtkStateData
{
    public float spdMax;
    public SoundIndex atkSound;
    public float friction;
    public float moveTime;
    public float endTime;
    public float changeTime;
}

/// <summary>The ki blast.</summary>
public class NormalMoveData
{
    public Projectile projectile;
    public ParticleEffect particleFx;
    public float endTime;
    public float kiCost;
}

/// <summary>The super attack: a dash and a strike.</summary>
public class SuperMoveData
{
    public SoundIndex pushSound;
    public SoundIndex atkSound;
    public float moveTime;
    public float endMoveTime;
    public float endAtkTime;
    public float spdMax;
    public float friction;
}

/// <summary>Ki charging and transforming.</summary>
public class ChargeEnergyData
{
    public float recoverySpd;
    public float waitTime;
    public float tranformTime;
}

/// <summary>The teleport.</summary>
public class DashStateData
{
    public float waitTime;
    public float changeTime;
    public float endTime;
    public float kiCost;
}

/// <summary>The counter stance and its answer.</summary>
public class CounterStateData
{
    public float spd;
    public float moveTime;
    public float friction;
    public float endTime;
    public float counterTime;
    public Projectile[] projectile;
    public ParticleEffect[] particleFx;
}

/// <summary>Kept with the forms; no rule reads it.</summary>
public class GuardStateData
{
    public SoundIndex hitSound;
    public string hitPrefab;
}

/// <summary>The standard ultimate: a beam that can clash.</summary>
public class UltimateMoveData
{
    public Projectile projectile;
    public ParticleEffect[] prepareFx;
    public ParticleEffect[] auraFx;
    public float endTime;
    public float chargeEnergyTime;
    public float pushSpeed;
    public float kiCost;
    public string animationName;
    public bool isShowAura;
}

public class UltimateMoveS1Data
{
    public Projectile projectile;
    public float endTime;
    public float chargeEnergyTime;
    public float pushSpeed;
    public string animationName;
    public float kiCost;
    public bool isShowAura;
}

public class UltimateMoveS2Data : UltimateMoveS1Data
{
    public int numProjectile;
    public bool randomPos;
    public ParticleEffect chargeAuraPrefab;
}

public class UltimateMoveS3Data : UltimateMoveS1Data
{
    public int numProjectile;
    public ParticleEffect chargeAuraPrefab;
}
