using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>One goal of the daily task panel: what to do, how far along, what it pays and its claim button.</summary>
public sealed class DailyTaskItem : Component
{
    public GameObject OBJ_KOPA, OBJ_DIAMOND;
    public Text LBL_TASK_DESCRIPTION, LBL_TASK_PROGRESS, LBL_REWARD, LBL_CLAIM;
    public Button BTN_CLAIM;
    public Image progressBar;

    public void UpdateUI() { }
}
