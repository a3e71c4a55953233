using Vantor.Engine.Animation;

namespace Vantor.Game.Fighter;

/// <summary>
/// The fighter's driver over its skeletons: shows the build the fighter's row asks for, plays
/// clips by animation kind, changes skins on transformation, and turns a clip's "Hit" event into
/// a contact window: the kind picks the hit row and the attack box is switched on. Every clip
/// start switches the box off again.
/// </summary>
public sealed class FighterAnimator : Component
{
    public const string HIT_EVENT = "Hit";

    SkeletonAnimation[] mSkeletonAnimation;
    GameObject mAttackCollider;
    BaseCharacter mCharacter;
    int mActiveIndex;
    eAnimationIndex mCurrentAnimationIndex = eAnimationIndex.IDLE;
    AnimationState mSubscribed;

    public int activeIndex => mActiveIndex;
    public eAnimationIndex currentAnimationIndex => mCurrentAnimationIndex;
    public SkeletonAnimation ActiveSkeleton => mSkeletonAnimation[mActiveIndex];

    protected override void Awake() => FindParts();

    void FindParts()
    {
        mCharacter = GetComponent<BaseCharacter>();
        mSkeletonAnimation = GetComponentsInChildren<SkeletonAnimation>(true);
        mAttackCollider = transform.FindDeep("ATK_COLLIDER")?.gameObject;
    }

    /// <summary>Shows only the skeleton with this index and listens to its clips.</summary>
    public void Init(int activeIndex)
    {
        if (mCharacter == null || mSkeletonAnimation.Length == 0) FindParts();
        mActiveIndex = (uint)activeIndex < (uint)mSkeletonAnimation.Length ? activeIndex : 0;
        for (int i = 0; i < mSkeletonAnimation.Length; i++)
            mSkeletonAnimation[i].gameObject.SetActive(i == mActiveIndex);
        if (mSubscribed != null)
        {
            mSubscribed.Event -= OnEvent;
            mSubscribed.Start -= OnStart;
        }
        mSubscribed = ActiveSkeleton.State;
        mSubscribed.Event += OnEvent;
        mSubscribed.Start += OnStart;
    }

    /// <summary>Sets the clip on track 0 unless it is already playing (it is not restarted). Only the idle clip loops.</summary>
    public void Play(string name)
    {
        var state = ActiveSkeleton.State;
        if (state.CurrentName == name) return;
        state.SetAnimation(0, name, name == AnimationIndex.IDLE);
    }

    /// <summary>Plays a kind, with the clip named <paramref name="customAniName"/> when it is not empty.</summary>
    public void Play(eAnimationIndex index, string customAniName)
    {
        mCurrentAnimationIndex = index;
        Play(string.IsNullOrEmpty(customAniName) ? AnimationIndex.FindAnimationName((int)index) : customAniName);
    }

    /// <summary>Resolves a form's skin while the fighter loads, so changing to it mid-fight builds nothing.</summary>
    public void PrepareSkin(string name) => ActiveSkeleton.Skeleton.Data.FindSkin(name)?.Prepare();

    public void ChangeSkin(string name)
    {
        var skeleton = ActiveSkeleton.Skeleton;
        skeleton.SetSkin(name);
        skeleton.SetSlotsToSetupPose();
    }

    void OnStart(TrackEntry entry) => mAttackCollider?.SetActive(false);

    void OnEvent(TrackEntry entry, ClipEvent e)
    {
        if (e.name != HIT_EVENT) return;
        var row = AnimationIndex.HitRowOf(mCurrentAnimationIndex);
        if (row != HitDataIndexName.NONE) mCharacter.SetHitDataIndex(row);
        else host.Log.Error($"\"Hit\" event during {mCurrentAnimationIndex}, which strikes with no hit row");
        mAttackCollider?.SetActive(true);
    }
}
