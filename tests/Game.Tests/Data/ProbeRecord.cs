namespace GunSim.Tests.Data;

/// <summary>A record that writes down which of its hooks the store called, in order, into a shared journal.</summary>
internal class ProbeRecord : GameData
{
    public string Label { get; set; } = "probe";

    public List<string> Journal { get; set; } = new();

    public bool Stored { get; set; }

    public bool Outdated { get; set; }

    public override void Initiate() => Journal.Add(Label + ".Initiate");

    public override void NewData() => Journal.Add(Label + ".NewData");

    public override void UpdateData() => Journal.Add(Label + ".UpdateData");

    public override void SaveData() => Journal.Add(Label + ".SaveData");

    public override void LoadData() => Journal.Add(Label + ".LoadData");

    public override bool HasData() => Stored;

    public override bool HasUpdateData() => Outdated;

    public override string GetName() => Label;
}
