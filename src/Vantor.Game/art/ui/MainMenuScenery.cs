using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// What stands behind the main menu: a painted stage in the running scene, seen through a camera
/// of its own that drifts slowly so the stage's layers slide past each other, and the player's
/// fighter breathing in its idle clip in front of it. The stage is made when the menu first
/// shows in a scene, hidden while the menu is, and goes with the scene.
/// </summary>
public sealed class MainMenuScenery : Component
{
    const float ViewSize = 150f, ViewHeight = -10f, DriftWidth = 26f, DriftSpeed = 0.12f;

    public SkeletonGraphic fighter;
    public Text fighterName;

    GameObject mStage;
    Transform mCamera;
    int mMap = -1, mFighter = -1;

    /// <summary>Shows map row <paramref name="mapRow"/> behind the menu (wrapping round the table) and fighter row <paramref name="fighterRow"/> on it.</summary>
    public void Show(int mapRow, int fighterRow)
    {
        ShowStage(mapRow);
        ShowFighter(fighterRow);
    }

    void ShowStage(int mapRow)
    {
        var maps = ConfigDataManager.configBattleMap?.records;
        if (maps == null || maps.Count == 0) return;
        mapRow = ((mapRow % maps.Count) + maps.Count) % maps.Count;
        if (mStage != null && (mStage.IsDestroyed || mMap != mapRow))
        {
            if (!mStage.IsDestroyed) GameObject.Destroy(mStage);
            mStage = null;
        }
        if (mStage == null)
        {
            mStage = BuildStage(maps[mapRow].prefab);
            mMap = mapRow;
        }
        mStage.SetActive(true);
    }

    GameObject BuildStage(string prefab) =>
        StageScenery.Build(host, "MainMenuStage", "MainMenuCamera", prefab, new Vector2(0f, ViewHeight), ViewSize, out mCamera);

    void ShowFighter(int fighterRow)
    {
        var rows = ConfigDataManager.configFighter?.records;
        if (rows == null || fighterRow < 0 || fighterRow >= rows.Count || fighterRow == mFighter) return;
        var row = rows[fighterRow];
        fighter.Initialize(FighterArt.Skeleton(row.skeleton_data_index), FighterArt.HasLook(row.skin_name) ? row.skin_name : FighterArt.RandomSkin,
            AnimationIndex.IDLE, true);
        fighterName.text = row.display_name;
        mFighter = fighterRow;
    }

    protected override void Update()
    {
        if (mStage == null || mStage.IsDestroyed) return;
        mCamera.position = new Vector2(DriftWidth * MathF.Sin(host.Time.unscaledTime * DriftSpeed), ViewHeight);
    }

    protected override void OnDisable()
    {
        if (mStage != null && !mStage.IsDestroyed) mStage.SetActive(false);
    }
}
