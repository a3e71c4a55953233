using Vantor.Engine.Animation;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Art.Stages;

/// <summary>
/// A look at a stage with the fight's effects playing on it: the battle camera framing two
/// figures at the spawn points, one charging, the other transforming, and blows landing between
/// them in turn — every hit spark, the blast, the beam, block, counter, muzzle flash, dust and
/// the smash. For checking the art by eye (screenshots) and for the stage gallery.
/// </summary>
public sealed class StagePreview : Component
{
    static readonly string[] sImpacts =
    {
        EffectTemplates.HitSparkSmall, EffectTemplates.HitSparkMedium, EffectTemplates.HitSparkLarge, EffectTemplates.HitBlast,
        EffectTemplates.HitBeam, EffectTemplates.BlockSpark, EffectTemplates.CounterFlash, EffectTemplates.MuzzleFlash,
    };
    static readonly string[] sGround = { EffectTemplates.LandingDust, EffectTemplates.WalkDust, EffectTemplates.BackSmoke, EffectTemplates.GroundSmash };

    Transform mP1, mP2;
    EffectPool mPool;
    float mClock, mNextImpact, mNextGround;
    int mImpact, mGround;

    public string stagePrefab { get; private set; }

    /// <summary>Builds the preview of map row <paramref name="mapIndex"/> (wrapping round the table) into the running scene.</summary>
    public static StagePreview Build(Host host, int mapIndex)
    {
        var table = ContentLoader.Default.Load<ConfigBattleMap>(ConfigDataManager.BATTLE_MAP_PATH);
        int n = table.records.Count;
        var row = table.records[((mapIndex % n) + n) % n];
        var stage = MapTemplates.Instantiate(host, MapTemplates.PathOf(row.prefab));
        var map = stage.GetComponent<Fighter.MapInfo>();
        var camera = CameraRig.Create(host, new Vector2(0f, map.ground + 70f));
        var preview = new GameObject(host, "StagePreview").AddComponent<StagePreview>();
        preview.stagePrefab = row.prefab;
        preview.mP1 = Figure(host, "P1", map.p1SpawmPoint.position, "tavo_lv1", faceLeft: false);
        preview.mP2 = Figure(host, "P2", map.p2SpawmPoint.position, "marro_lv1", faceLeft: true);
        camera.SetP(preview.mP1, preview.mP2);
        return preview;
    }

    static Transform Figure(Host host, string name, Vector2 at, string look, bool faceLeft)
    {
        var go = new GameObject(host, name);
        go.transform.position = at;
        if (faceLeft) go.transform.localScale = new Vector2(-1f, 1f);
        var sk = go.AddComponent<SkeletonAnimation>().Initialize(FighterArt.Skeleton(0), FighterArt.HasLook(look) ? look : null);
        sk.sortingLayer = SortingLayers.Fighter;
        sk.State.SetAnimation(0, "idle_3_1", true);
        return go.transform;
    }

    protected override void Start()
    {
        mPool = EffectPool.Of(host);
        var aura = mPool.Spawn(EffectTemplates.ChargeAura, mP1.position);
        EffectTint.Apply(aura, new Color(0.47f, 0.25f, 1f, 1f));
        mPool.Spawn(EffectTemplates.ChargeKiGround1, mP1.position + new Vector2(0f, -25f));
        mPool.Spawn(EffectTemplates.ChargeKiGround2, mP1.position + new Vector2(0f, -25f));
        var transform2 = mPool.Spawn(EffectTemplates.TransformAura, mP2.position);
        EffectTint.Apply(transform2, new Color(1f, 0.85f, 0.25f, 1f));
        mPool.Spawn(EffectTemplates.UltimatePrepare, mP2.position + new Vector2(-20f, 12f));
    }

    protected override void Update()
    {
        mClock += host.Time.deltaTime;
        var mid = (mP1.position + mP2.position) * 0.5f;
        if (mClock >= mNextImpact)
        {
            mNextImpact = mClock + 0.35f;
            float x = (mImpact % 3 - 1) * 30f, y = (mImpact % 2) * 26f - 6f;
            mPool.Spawn(sImpacts[mImpact % sImpacts.Length], mid + new Vector2(x, y));
            mImpact++;
        }
        if (mClock >= mNextGround)
        {
            mNextGround = mClock + 0.8f;
            mPool.Spawn(sGround[mGround % sGround.Length], new Vector2(mid.X + (mGround % 2 == 0 ? -30f : 30f), mP1.position.Y - 25f));
            mGround++;
        }
    }
}
