using Vantor.Engine.Pooling;
using Vantor.Game.Fighter;

namespace Vantor.Game.Skills;

/// <summary>
/// The fighter's front of the shared effect pool: registers its templates, spawns and returns
/// instances, and runs its standard effects (charge and transformation auras, full-ki aura,
/// dust, block spark). Templates the pool does not know are skipped, so a fight runs whatever
/// effects exist.
/// </summary>
public sealed class FighterEffectSpam : Component
{
    public Transform _trans;
    public Transform _spriteTrans;
    public Transform _tmpTrans;
    public AudioHandle audioHandle;
    public FighterEffectItem auraPrefab;
    public FighterEffectItem chargeKiGround1Prefab;
    public FighterEffectItem chargeKiGround2Prefab;
    public FighterEffectItem tranformAuraPrefab;
    public FighterEffectItem superAuraFx;
    public FighterEffectItem jumpFXPrefab;
    public FighterEffectItem moveFXPrefab;
    public FighterEffectItem smokeFXPrefab;
    public FighterEffectItem blockFxPrefab;
    public FighterEffectItem UltraFXPrefab;
    public PoolManager effectPool;
    /// <summary>The auras shown now; hiding either kind removes them all.</summary>
    public readonly List<Transform> objectSpawn = new();
    public GameObject mSuperAuraFXGO;
    public bool isSuperFXShown;

    public void Init()
    {
        objectSpawn.Clear();
        audioHandle = GetComponent<AudioHandle>();
        _trans = transform.Find("BODY");
        _spriteTrans = _trans?.Find("SPRITE");
        var point = new GameObject(host, "SpamEffPoint");
        point.transform.SetParent(_trans, false);
        _tmpTrans = point.transform;
        effectPool = host.Pool;
        AddItem(auraPrefab);
        AddItem(tranformAuraPrefab);
        AddItem(chargeKiGround1Prefab);
        AddItem(chargeKiGround2Prefab);
        AddItem(jumpFXPrefab);
        AddItem(smokeFXPrefab);
        AddItem(moveFXPrefab);
        AddItem(blockFxPrefab);
    }

    void AddItem(FighterEffectItem item) { if (item != null) AddNewPrefab(item.prefab, 1, 1); }

    /// <summary>Makes sure a known template has instances ready; the first registration of a name wins and nothing is capped.</summary>
    public void AddNewPrefab(string prefab, int preloadAmount, int limitAmount)
    {
        if (!Knows(prefab)) return;
        effectPool.Preload(prefab, preloadAmount);
    }

    /// <summary>An instance of the template, or null when the pool does not know it.</summary>
    public Transform SpawnPrefab(string prefab) => Knows(prefab) ? effectPool.Spawn(prefab, Vector2.Zero).transform : null;

    public void DespawnPrefab(Transform instance) { if (instance != null) effectPool.Despawn(instance.gameObject); }

    public void DespawnPrefabs(List<Transform> prefabs)
    {
        for (int i = 0; i < prefabs.Count; i++) DespawnPrefab(prefabs[i]);
    }

    public Vector2 CalculatorSpawnPosition(Vector2 offset)
    {
        _tmpTrans.localPosition = offset;
        return _tmpTrans.position;
    }

    public void ShowAura(bool isShow, bool isOnGround, Color auraColor)
    {
        if (!isShow)
        {
            audioHandle?.StopSoundSmooth(SoundIndex.KI_CHARGE_LOOP);
            HideAll();
            return;
        }
        audioHandle?.PlaySound(SoundIndex.KI_CHARGE_START);
        audioHandle?.PlaySound(SoundIndex.KI_CHARGE_LOOP);
        SpawnAura(auraPrefab);
        if (isOnGround)
        {
            SpawnAt(chargeKiGround1Prefab, objectSpawn);
            SpawnAt(chargeKiGround2Prefab, objectSpawn);
        }
    }

    public void ShowAuraTranform(bool isShow, Color auraColor)
    {
        if (isShow) SpawnAura(tranformAuraPrefab);
        else HideAll();
    }

    public void ShowSuperFX(bool isShow)
    {
        isSuperFXShown = isShow;
        if (mSuperAuraFXGO != null && mSuperAuraFXGO.activeSelf != isShow) mSuperAuraFXGO.SetActive(isShow);
    }

    public void SpawnJumpFX()
    {
        audioHandle?.PlaySound(SoundIndex.JUMP);
        SpawnAt(jumpFXPrefab, null);
    }

    public void SpawnMoveFX(bool isFlip) => SpawnAt(moveFXPrefab, null);

    public void SpawnSmokeFX() => SpawnAt(smokeFXPrefab, null);

    public void SpawnBlockFX(Vector2 position)
    {
        var t = SpawnPrefab(blockFxPrefab?.prefab);
        if (t != null) t.position = position;
    }

    /// <summary>The ground impact is heard (the states play its sound), not shown.</summary>
    public void SpawnGroundSmashFX() { }

    /// <summary>The permanent aura of the two fighters who always glow.</summary>
    public void AddUltraFX()
    {
        var t = SpawnPrefab(UltraFXPrefab?.prefab);
        if (t == null) return;
        t.position = CalculatorSpawnPosition(UltraFXPrefab.offset);
        t.SetParent(_trans, true);
    }

    /// <summary>The body size is not needed by the effects.</summary>
    public void SetBodySize(Vector2 body) { }

    bool Knows(string prefab) => !string.IsNullOrEmpty(prefab) && effectPool != null && effectPool.HasTemplate(prefab);

    void SpawnAura(FighterEffectItem item)
    {
        var t = SpawnPrefab(item?.prefab);
        if (t == null) return;
        t.position = _spriteTrans != null ? _spriteTrans.position : _trans.position;
        t.rotation = _trans.rotation;
        objectSpawn.Add(t);
    }

    void SpawnAt(FighterEffectItem item, List<Transform> keep)
    {
        var t = SpawnPrefab(item?.prefab);
        if (t == null) return;
        t.position = CalculatorSpawnPosition(item.offset);
        keep?.Add(t);
    }

    void HideAll()
    {
        DespawnPrefabs(objectSpawn);
        objectSpawn.Clear();
    }
}
