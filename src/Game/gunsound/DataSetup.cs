/// <summary>
/// An authoring aid kept in the scene: writes two fixed tables of magazine and burst sizes into the
/// gun catalog by list position. Nothing calls it while the app runs.
/// </summary>
public class DataSetup : MonoBehaviour
{
    public GunAsset? gameAsset;

    /// <summary>Magazine sizes by catalog position; -1 is an unlimited magazine.</summary>
    public int[] arrayMaxBullet =
    [
        15, 35, 1, 30, 3, 100, 30, 1, 10, 20, 30, 1, 100, 3, 6, 3,
        7, 6, 6, 500, 10, 12, 40, 3, 7, 35, 3, 50, 4, -1, 10, 10,
        25, 20, 7, 50, 20, 12, 45, 25, 50, 32, 15, 30, 20, 30, 12, 32,
        32, 10, 7, 5, 20, 30, 15, 3, 50, 20, 30, 20, 30, 7, 3, 30,
        12, 20, 1, 15, 8, 3, 30, 50, 32, 5, 20, 32, 6, 50, 6, 6,
        1, 1, 6, 35, 10, 20, 32, 35, 42, 20, 6, 32, 20, 5, 32, 6,
        50,
    ];

    /// <summary>Burst sizes by catalog position: the smaller of 5 and the magazine, 5 for an unlimited one.</summary>
    public int[] arrayMBrustBullet =
    [
        5, 5, 1, 5, 3, 5, 5, 1, 5, 5, 5, 1, 5, 3, 5, 3,
        5, 5, 5, 5, 5, 5, 5, 3, 5, 5, 3, 5, 4, 5, 5, 5,
        5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5,
        5, 5, 5, 5, 5, 5, 5, 3, 5, 5, 5, 5, 5, 5, 3, 5,
        5, 5, 1, 5, 5, 3, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5,
        1, 1, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5,
        5,
    ];

    /// <summary>Writes the tables into the catalog entries at the same positions, up to the shorter of the catalog and the tables.</summary>
    public void SetUp()
    {
        var list = gameAsset!.dataList;
        for (var i = 0; i < list.Count && i < arrayMaxBullet.Length && i < arrayMBrustBullet.Length; i++)
        {
            list[i].gunConfig.maxBullet = arrayMaxBullet[i];
            list[i].gunConfig.burstBullet = arrayMBrustBullet[i];
        }
    }
}
