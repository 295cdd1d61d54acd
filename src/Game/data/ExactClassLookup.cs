/// <summary>
/// The stores' lookup of an asset or record by class: the first entry whose class is exactly the one
/// asked for (a subclass does not count), or null.
/// </summary>
internal static class ExactClassLookup
{
    public const string MissingData = "Missing GameData: {0}";
    public const string MissingAsset = "Missing GameAsset: {0}";

    public static T? Find<T, TEntry>(List<TEntry>? list, string missingFormat)
        where T : class
        where TEntry : class
    {
        if (list is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, missingFormat, typeof(T).FullName));
            return null;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is not null && entry.GetType() == typeof(T))
            {
                return entry as T;
            }
        }

        return null;
    }
}
