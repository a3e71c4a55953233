namespace Vantor.Game.Data.Checks;

/// <summary>
/// Every form holds each record its states read (the ultimate's of its own kind among them, a
/// volley or ring with the shot it fires) and no list of it has an empty entry: a fighter reads
/// them as it loads and as it moves, so a part left out would stop a battle.
/// </summary>
public sealed class FormPartsCheck : IContentCheck
{
    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        foreach (var (name, f) in content.Forms)
        {
            void Need(string part, object value) { if (value == null) problems.Add($"form {name}: no {part}"); }
            void Whole<T>(string list, T[] entries) where T : class
            {
                if (entries != null && Array.IndexOf(entries, null) is int i and >= 0) problems.Add($"form {name}: {list}[{i}] is empty");
            }
            Need(nameof(f.normalMoveData), f.normalMoveData);
            Need(nameof(f.superMoveData), f.superMoveData);
            Need(nameof(f.chargeEnergyData), f.chargeEnergyData);
            Need(nameof(f.counterStateData), f.counterStateData);
            Need(nameof(f.dashStateData), f.dashStateData);
            switch (f.ultimateCustom)
            {
                case "S1": Need(nameof(f.ultimateMoveS1Data), f.ultimateMoveS1Data); break;
                case "S2": Need(nameof(f.ultimateMoveS2Data), f.ultimateMoveS2Data); Need("volley shot", f.ultimateMoveS2Data?.projectile); break;
                case "S3": Need(nameof(f.ultimateMoveS3Data), f.ultimateMoveS3Data); Need("ring shot", f.ultimateMoveS3Data?.projectile); break;
                default: Need(nameof(f.ultimateMoveData), f.ultimateMoveData); break;
            }
            Whole(nameof(f.atkData), f.atkData);
            Whole(nameof(f.hitDataList), f.hitDataList);
            Whole(nameof(f.soundData), f.soundData);
            Whole("counterStateData.projectile", f.counterStateData?.projectile);
            Whole("counterStateData.particleFx", f.counterStateData?.particleFx);
            Whole("ultimateMoveData.prepareFx", f.ultimateMoveData?.prepareFx);
            Whole("ultimateMoveData.auraFx", f.ultimateMoveData?.auraFx);
        }
        return problems;
    }
}
