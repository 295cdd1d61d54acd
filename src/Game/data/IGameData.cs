using System.Collections;

/// <summary>A persisted record: how it is made, migrated, saved, loaded and named in its store.</summary>
public interface IGameData
{
    void Initiate();

    void NewData();

    void UpdateData();

    void Delete();

    void SaveData();

    void LoadData();

    bool HasData();

    bool HasUpdateData();

    IEnumerator ProcessData();

    string GetName();
}
