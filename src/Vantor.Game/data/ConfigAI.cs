/*
 * Defines the rows that tune computer fighters and the table that holds them; ConfigDataManager
 * loads the table at start-up, and GetAiLevel then picks out the rows of one difficulty.
 */
using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>One computer-fighter personality: distances in world units, rates in percent, delay in seconds.</summary>
[EveryFieldRequired]
public sealed class ConfigAIRecord
{
    public int id;
    /// <summary>
    /// The number of a GameDifficult value; GetAiLevel compares it as an int, so renumbering that
    /// enum would regroup the rows.
    /// </summary>
    public int diffcult;
    public float melee_range;
    public float defend_move_range;
    public float strong_atk_range;
    public int defend_rate;
    public int counter_atk_rate;
    public int counter_strong_atk_rate;
    public int counter_counter_rate;
    public int counter_block_rate;
    public int block_counter_rate;
    public int melee_rate;
    public int atk_combo_rate;
    public int atk_strong_rate;
    public int counter_tate;
    public int stop_atk_rate;
    public int dash_counter_rate;
    public int dash_atk_combo_rate;
    public int dash_atk_strong_rate;
    public int dash_atk_counter_rate;
    public int normal_skill_rate;
    public int super_skill_rate;
    public int charge_rate;
    public int transorm_rate;
    public float action_delay;
}

public sealed class ConfigAI : BNDataTable<ConfigAIRecord>
{
    /// <summary>A new list of the personalities of one difficulty, in table order.</summary>
    public List<ConfigAIRecord> GetAiLevel(GameDifficult difficult)
    {
        var result = new List<ConfigAIRecord>();
        // The list is the caller's own, but its rows are the table's objects, so writing to one
        // changes the loaded table. A difficulty without rows gives an empty list, not null.
        foreach (var r in records) if (r.diffcult == (int)difficult) result.Add(r);
        return result;
    }
}
