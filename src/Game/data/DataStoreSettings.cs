using System.Text.Json;

/// <summary>
/// Settings of the gun sound store's encrypted files. The password is configuration, not code: it
/// defaults to the value every shipped save was written with and can be replaced by a settings file
/// "datastore.json" in the data folder ({"password": "…"}), or by registering an instance in the
/// runtime's services. Files written with one password only open with the same one. A settings file
/// that is not JSON is moved aside and the defaults are used.
/// </summary>
public sealed class DataStoreSettings
{
    public const string FileName = "datastore.json";

    /// <summary>The password saves use unless the settings say otherwise.</summary>
    public const string DefaultPassword = "gS7xQ";

    public string Password { get; init; } = DefaultPassword;

    /// <summary>The registered settings, else the data folder's settings file, else the defaults.</summary>
    public static DataStoreSettings Current(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get<DataStoreSettings>()
            ?? Load(Path.Combine(runtime.DataPath, FileName));
    }

    /// <summary>Reads a settings file; a missing file gives the defaults, an unusable one the defaults with a warning.</summary>
    public static DataStoreSettings Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!File.Exists(path))
        {
            return new DataStoreSettings();
        }

        try
        {
            using var doc = JsonDocument.Parse(DataFileText.WithoutBom(File.ReadAllBytes(path)));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return SetAside(path, "they are not a JSON object");
            }

            if (doc.RootElement.TryGetProperty("password", out var password))
            {
                if (password.ValueKind == JsonValueKind.String && password.GetString() is { Length: > 0 } text)
                {
                    return new DataStoreSettings { Password = text };
                }

                Log.Warning($"Data store settings {path}: \"password\" is not a non-empty text; the default is used.");
            }

            return new DataStoreSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data store settings {path} could not be read ({e.Message}); the defaults are used.");
            return new DataStoreSettings();
        }
        catch (JsonException e)
        {
            // The parser's message can quote the file, and the file holds the password: report the line only.
            return SetAside(path, $"they are not valid JSON (line {e.LineNumber + 1})");
        }
        catch (Exception e)
        {
            // Bytes that are not UTF-8, a lone surrogate in the password…: the kind of fault only, as above.
            return SetAside(path, $"they cannot be read as text ({e.GetType().Name})");
        }
    }

    private static DataStoreSettings SetAside(string path, string reason)
    {
        Log.Warning($"Data store settings {path} are unusable: {reason}; the defaults are used.");
        AtomicFile.MoveAside(path, "the data store settings are unusable");
        return new DataStoreSettings();
    }
}
