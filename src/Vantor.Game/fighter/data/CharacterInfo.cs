using Vantor.Engine;
using Vantor.Engine.Platform;

namespace Vantor.Game.Fighter.Data;

/// <summary>
/// One power level (form) of a fighter, loaded from "CharacterInfo/{name}". Index 0 of a
/// fighter's list is the base form; each later one is a transformation.
/// </summary>
[EveryFieldRequired]
public class CharacterInfo
{
    public string fighterName;
    /// <summary>Skin applied to the skeleton at load and on level-up when it differs from the previous form's.</summary>
    public string animatorController;
    public int maxHP;
    public int def;
    public float maxKI;
    public Vector2 moveSpd;
    public Color kiColor;
    public Color ghostColor;
    public NormalMoveData normalMoveData;
    public UltimateMoveData ultimateMoveData;
    public UltimateMoveS1Data ultimateMoveS1Data;
    public UltimateMoveS2Data ultimateMoveS2Data;
    public UltimateMoveS3Data ultimateMoveS3Data;
    public SuperMoveData superMoveData;
    public ChargeEnergyData chargeEnergyData;
    public AtkStateData[] atkData;
    public CounterStateData counterStateData;
    public DashStateData dashStateData;
    public HitData[] hitDataList;
    public SoundData[] soundData;
    /// <summary>"S1", "S2" or "S3" picks a custom ultimate; anything else the standard beam.</summary>
    public string ultimateCustom;
    /// <summary>Clip name per combo step 0..3 overriding the default clips; empty entries keep the default.</summary>
    public string[] comboAttackList;
}
