using System.Globalization;

/// <summary>The table of templates spawned by pool type.</summary>
public class PoolAsset : ScriptableObject
{
    public List<PoolData> poolDataList = new();

    /// <summary>The template of the first entry of the type; logs and yields null when there is none.</summary>
    public GameObject? GetPoolElement(PoolType poolType)
    {
        foreach (var data in poolDataList)
        {
            if (data.poolType == poolType)
            {
                return data.prefab;
            }
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "Missing Prefab of {0}!!!", poolType));
        return null;
    }
}
