using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// A fighter's front of the "InGameEffect" pool: it registers the fighter's templates, spawns
/// and returns instances for its states and skills, and runs the standard effects — the charge
/// aura (with its ground whirl on the ground), the transformation aura, the full-ki aura, the
/// permanent aura of the ascended forms, dust and the block spark. Offsets are in body space,
/// so they follow the body's facing and lean. Every effect template is built at scale 1; auras
/// are scaled by <see cref="effectScaleSize"/>.
/// </summary>
public sealed class FighterEffectSpam : Component
{
    /// <summary>The soles, in body space: the body box is 50 units tall about its centre.</summary>
    const float FEET = -25f;

    public Transform _trans;
    public Transform _spriteTrans;
    public Transform _tmpTrans;
    public AudioHandle audioHandle;
    public string ghostPrefab = EffectTemplates.Ghost;
    public FighterEffectItem auraPrefab = new(EffectTemplates.ChargeAura, Vector2.Zero);
    public FighterEffectItem chargeKiGround1Prefab = new(EffectTemplates.ChargeKiGround1, new Vector2(0f, FEET));
    public FighterEffectItem chargeKiGround2Prefab = new(EffectTemplates.ChargeKiGround2, new Vector2(0f, FEET));
    public FighterEffectItem tranformAuraPrefab = new(EffectTemplates.TransformAura, Vector2.Zero);
    public FighterEffectItem superAuraFx = new(EffectTemplates.SuperAura, Vector2.Zero);
    public FighterEffectItem jumpFXPrefab = new(EffectTemplates.LandingDust, new Vector2(0f, FEET));
    public FighterEffectItem moveFXPrefab = new(EffectTemplates.WalkDust, new Vector2(-4f, FEET));
    public FighterEffectItem smokeFXPrefab = new(EffectTemplates.BackSmoke, new Vector2(6f, FEET));
    public FighterEffectItem groundSmash = new(EffectTemplates.GroundSmash, new Vector2(0f, FEET));
    public FighterEffectItem blockFxPrefab = new(EffectTemplates.BlockSpark, new Vector2(14f, 6f));
    public FighterEffectItem UltraFXPrefab = new(EffectTemplates.UltraAura, Vector2.Zero);
    public EffectPool effectPool;
    /// <summary>The auras shown now; both kinds share it, so hiding either removes them all.</summary>
    public readonly List<Transform> objectSpawn = new(8); // the charge aura, its two ground whirls, the transformation aura
    public Vector2 effectScaleSize = Vector2.One;
    public GameObject mSuperAuraFXGO;
    GameObject mUltraFXGO;

    /// <summary>Called once when the fighter is built.</summary>
    public void Init()
    {
        objectSpawn.Clear();
        audioHandle = GetComponent<AudioHandle>();
        _trans = transform.childCount > 0 ? transform.GetChild(0) : transform;
        _spriteTrans = _trans.Find("SPRITE") ?? _trans;
        var point = new GameObject(host, "SpamEffPoint");
        point.transform.SetParent(_trans, false);
        point.transform.localPosition = Vector2.Zero;
        point.transform.localScale = Vector2.One;
        _tmpTrans = point.transform;
        effectPool = EffectPool.Of(host);
        AddNewPrefab(ghostPrefab, 10, 10);
        AddItem(auraPrefab);
        AddItem(tranformAuraPrefab);
        AddItem(chargeKiGround1Prefab);
        AddItem(chargeKiGround2Prefab);
        AddItem(jumpFXPrefab);
        AddItem(smokeFXPrefab);
        AddItem(moveFXPrefab);
        AddItem(groundSmash);
        AddItem(blockFxPrefab);
        AddSuperAuraFX();
    }

    void AddItem(FighterEffectItem item) { if (item != null) AddNewPrefab(item.prefab, 1, 1); }

    /// <summary>
    /// Registers a template with the pool: the first registration of a name wins, whichever
    /// fighter made it, and later ones change nothing. Instances are never capped, so
    /// <paramref name="limitAmount"/> is not applied.
    /// </summary>
    public void AddNewPrefab(string prefab, int preloadAmount, int limitAmount) => Pool.AddPrefab(prefab, preloadAmount);

    public void AddPoolPrefab(string prefab, int preloadAmount, int limitAmount) => AddNewPrefab(prefab, preloadAmount, limitAmount);

    /// <summary>An instance of the template at the origin (the caller places it), or null for an unknown template.</summary>
    public Transform SpawnPrefab(string prefab) => Pool.Spawn(prefab, Vector2.Zero);

    public void DespawnPrefab(Transform instance) => Pool.Despawn(instance);

    public void DespawnPrefabs(List<Transform> prefabs)
    {
        for (int i = 0; i < prefabs.Count; i++) DespawnPrefab(prefabs[i]);
    }

    /// <summary>The world position of a body-space offset, mirrored and leaning with the body.</summary>
    public Vector2 CalculatorSpawnPosition(Vector2 offset)
    {
        _tmpTrans.localPosition = offset;
        return _tmpTrans.position;
    }

    // ---- auras ----

    public void ShowAura(bool isShow, bool isOnGround, Color auraColor)
    {
        if (!isShow)
        {
            audioHandle?.StopSoundSmooth(SoundIndex.KI_CHARGE_LOOP);
            HideAuras();
            return;
        }
        audioHandle?.PlaySound(SoundIndex.KI_CHARGE_START);
        audioHandle?.PlaySound(SoundIndex.KI_CHARGE_LOOP);
        var aura = SpawnAura(auraPrefab, auraColor);
        if (aura != null && aura.gameObject.TryGetComponent<RotateFollow>(out var follow)) follow.SetTarget(_trans, _spriteTrans);
        if (!isOnGround) return;
        SpawnAt(chargeKiGround1Prefab, keep: true);
        SpawnAt(chargeKiGround2Prefab, keep: true);
    }

    /// <summary>The transformation aura stays where it was shown; hiding it hides the charge aura too.</summary>
    public void ShowAuraTranform(bool isShow, Color auraColor)
    {
        if (isShow) SpawnAura(tranformAuraPrefab, auraColor);
        else HideAuras();
    }

    public void ShowSuperFX(bool isShow)
    {
        if (mSuperAuraFXGO != null) mSuperAuraFXGO.SetActive(isShow);
    }

    /// <summary>The full-ki aura: one instance of its own, kept on the body and hidden until the bar is full.</summary>
    public void AddSuperAuraFX()
    {
        if (mSuperAuraFXGO != null) return;
        mSuperAuraFXGO = MakeOnBody(superAuraFx);
        mSuperAuraFXGO?.SetActive(false);
    }

    /// <summary>The permanent aura of the two ascended forms, shown for the whole fight.</summary>
    public void AddUltraFX()
    {
        if (mUltraFXGO == null) mUltraFXGO = MakeOnBody(UltraFXPrefab);
    }

    public bool isSuperFXShown => mSuperAuraFXGO != null && mSuperAuraFXGO.activeSelf;
    public GameObject ultraFX => mUltraFXGO;

    // ---- dust and sparks (each gives itself back) ----

    public void SpawnJumpFX()
    {
        audioHandle?.PlaySound(SoundIndex.JUMP);
        SpawnAt(jumpFXPrefab, keep: false);
    }

    public void SpawnMoveFX(bool isFlip)
    {
        var t = SpawnAt(moveFXPrefab, keep: false);
        var sprite = t?.gameObject.GetComponentInChildren<SpriteRenderer>();
        if (sprite != null) sprite.flipX = isFlip;
    }

    public void SpawnSmokeFX() => SpawnAt(smokeFXPrefab, keep: false);

    public void SpawnBlockFX(Vector2 position)
    {
        var t = SpawnPrefab(blockFxPrefab?.prefab);
        if (t != null) t.position = position;
    }

    /// <summary>A fall is heard (the states play its sound) rather than shown; the template stays registered.</summary>
    public void SpawnGroundSmashFX() { }

    /// <summary>The body size is not needed by the effects.</summary>
    public void SetBodySize(Vector2 body) { }

    // ---- internals ----

    EffectPool Pool => effectPool ??= EffectPool.Of(host);

    Transform SpawnAura(FighterEffectItem item, Color color)
    {
        var t = SpawnPrefab(item?.prefab);
        if (t == null) return null;
        EffectTint.Apply(t, color);
        t.position = _spriteTrans.position;
        t.localRotation = _trans.localRotation;
        t.localScale = effectScaleSize;
        objectSpawn.Add(t);
        return t;
    }

    Transform SpawnAt(FighterEffectItem item, bool keep)
    {
        var t = SpawnPrefab(item?.prefab);
        if (t == null) return null;
        t.position = CalculatorSpawnPosition(item.offset);
        if (keep) objectSpawn.Add(t);
        return t;
    }

    void HideAuras()
    {
        DespawnPrefabs(objectSpawn);
        objectSpawn.Clear();
    }

    GameObject MakeOnBody(FighterEffectItem item)
    {
        var go = item == null ? null : TemplateCatalogue.Of(host).Instantiate(TemplateKind.Effect, item.prefab);
        if (go == null) return null;
        var t = go.transform;
        t.position = CalculatorSpawnPosition(item.offset);
        t.rotation = _tmpTrans.rotation;
        t.localScale = effectScaleSize;
        t.SetParent(_trans, worldPositionStays: true);
        return go;
    }
}
