/// <summary>
/// What a store does with its records when it is created: load each one in list order, build the
/// default where nothing is stored (or run the update hook where an old value asks for it), then
/// initialise it.
/// </summary>
internal static class RecordLoadPass
{
    public static void Run(List<GameData>? records)
    {
        if (records is null)
        {
            return;
        }

        foreach (var data in records)
        {
            if (data == null)
            {
                continue;
            }

            data.LoadData();
            if (data.HasData())
            {
                if (data.HasUpdateData())
                {
                    data.UpdateData();
                    Log.Error(data.GetName() + " has Update!!");
                }
            }
            else
            {
                data.NewData();
            }

            data.Initiate();
        }
    }
}
