using Vantor.Engine.Animation;

namespace Vantor.Game.Art.Hud;

/// <summary>
/// Fighter portraits: the picture names of the fighter table ("UI/MenuAvatar/{image}") are drawn
/// as the fighter's own head in its look, posed and breathing in its idle clip.
/// </summary>
public static class FighterPortraits
{
    /// <summary>The skeleton build and skin of the fighter whose row names <paramref name="image"/>.</summary>
    public static bool TryFind(string image, out SkeletonData data, out string skin)
    {
        var rows = ConfigDataManager.configFighter?.records;
        if (rows != null && image != null)
        {
            foreach (var r in rows)
            {
                if (r.image != image) continue;
                data = FighterArt.Skeleton(r.skeleton_data_index);
                skin = r.skin_name;
                return true;
            }
        }
        data = null;
        skin = null;
        return false;
    }

    public static void Show(SkeletonGraphic graphic, SkeletonData data, string skin)
    {
        graphic.framing = SkeletonFraming.Head;
        graphic.Initialize(data, FighterArt.HasLook(skin) ? skin : FighterArt.RandomSkin, AnimationIndex.IDLE, true);
    }
}
