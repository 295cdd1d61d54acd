using System.Collections;

/// <summary>
/// Base of the persisted records. Each record is a scene object registered in one of the two stores;
/// it saves and loads its value through that store under the key <see cref="GetName"/>. The hooks do
/// nothing here; records override the ones they need.
/// </summary>
public class GameData : MonoBehaviour, IGameData
{
    public virtual void Initiate()
    {
    }

    /// <summary>Replaces the record's value with its default one.</summary>
    public virtual void NewData()
    {
    }

    /// <summary>Migrates an older stored value; no record needs it yet.</summary>
    public virtual void UpdateData()
    {
    }

    public virtual void Delete()
    {
    }

    public virtual void SaveData()
    {
    }

    public virtual void LoadData()
    {
    }

    /// <summary>Whether the gun sound store holds a value under this record's key.</summary>
    public virtual bool HasData() => DataManager.Instance.HasData(GetName());

    public virtual bool HasUpdateData() => false;

    public virtual IEnumerator ProcessData()
    {
        yield return null;
    }

    /// <summary>The storage key: the class name with its namespace ("DataUser", "GunCam.DataUserGunCamera").</summary>
    public virtual string GetName() => GetType().FullName!;
}
