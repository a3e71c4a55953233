namespace Vantor.Game.Menus;

/// <summary>
/// SEAM for the rewarded-video service: the video a fighter trial asks for. The service
/// (<c>AdsManager</c>) is not in this build yet, so for now no video is ever ready and the
/// screen tells the player so. When it lands, these two call <c>AdsManager.IsVideoAvaiable</c>
/// and <c>AdsManager.ShowVideo</c> and this class goes.
/// </summary>
public sealed class TrialVideo
{
    /// <summary>A video is ready to be shown.</summary>
    public Func<bool> IsVideoAvaiable = static () => false;

    /// <summary>Shows the video; the action runs when its flow ends, whatever the outcome. Only asked for while one is ready.</summary>
    public Action<Action> ShowVideo;
}
