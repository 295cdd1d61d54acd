namespace GunSim.Engine;

/// <summary>
/// Saves values as files in a folder, one per key: the binary object encoding, encrypted by default
/// (<see cref="SaveGameEncryption"/>), written atomically, with a side file "&lt;key&gt;.meta" that
/// records whether it was encrypted. A file that fails to decrypt or decode is moved aside, never
/// deleted, and loads as null so the game can start from defaults.
/// </summary>
public sealed class SaveGameStore
{
    private readonly string password;

    public SaveGameStore(string folder, string password, bool encrypt = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(password);
        Folder = Path.GetFullPath(folder);
        this.password = password;
        Encrypt = encrypt;
    }

    public string Folder { get; }

    /// <summary>Whether saves are encrypted; also what loads assume when a side file does not say.</summary>
    public bool Encrypt { get; }

    /// <summary>The data file of a key.</summary>
    public string PathOf(string key) => Path.Combine(Folder, CheckKey(key));

    /// <summary>
    /// Writes the value under the key. A null value is not written (a warning is logged); a failed
    /// write is logged as an error. Returns whether the value was written.
    /// </summary>
    public bool Save<T>(string key, T value)
    {
        var path = PathOf(key);
        if (value is null)
        {
            Log.Warning($"Save game \"{key}\": the value is null, nothing was written to {path}");
            return false;
        }

        var bytes = BinaryObjectFormatter.Serialize(value, typeof(T));
        if (Encrypt)
        {
            bytes = SaveGameEncryption.Encrypt(bytes, password);
        }

        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            var meta = SaveGameMetadata.Write([new(SaveGameMetadata.EncryptedEntry, Encrypt.ToString())]);
            AtomicFile.WriteAllText(path + SaveGameMetadata.Extension, meta);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save game \"{key}\" could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads the value under the key, or default when there is none (a warning is logged) or it
    /// cannot be read. An unreadable file and its side file are moved aside and an error is logged.
    /// </summary>
    public T? Load<T>(string key)
    {
        var path = PathOf(key);
        if (!File.Exists(path))
        {
            Log.Warning($"Save game \"{key}\": no saved data at {path}");
            return default;
        }

        byte[] raw;
        try
        {
            raw = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save game \"{key}\" could not be read from {path}: {e.Message}");
            return default;
        }

        var encrypted = ReadEncryptedFlag(key, path) ?? Encrypt;
        try
        {
            var plain = encrypted ? SaveGameEncryption.Decrypt(raw, password) : raw;
            var value = BinaryObjectFormatter.Deserialize(plain, typeof(T));
            if (value is null)
            {
                throw new SaveDataFormatException("the file holds no value", 0);
            }

            return (T)value;
        }
        catch (Exception e)
        {
            // Whatever the decryption or the decoder met, the file cannot become a record: keep it aside.
            var reason = encrypted ? $"it could not be decrypted or decoded: {e.Message}" : $"it could not be decoded: {e.Message}";
            Log.Error($"Save game \"{key}\" at {path} is unreadable and is moved aside; {reason}");
            AtomicFile.MoveAside(path, $"save game \"{key}\" is unreadable");
            AtomicFile.MoveAside(path + SaveGameMetadata.Extension, $"side file of unreadable save game \"{key}\"");
            return default;
        }
    }

    public bool Exists(string key) => File.Exists(PathOf(key));

    /// <summary>Removes the data file of the key and its side file.</summary>
    public void Delete(string key)
    {
        var path = PathOf(key);
        File.Delete(path);
        File.Delete(path + SaveGameMetadata.Extension);
    }

    // The side file's word on encryption, or null when it has none. A broken side file is moved aside
    // with a warning (the next save writes a fresh one); the store's own setting still reads the data.
    private static bool? ReadEncryptedFlag(string key, string path)
    {
        var metaPath = path + SaveGameMetadata.Extension;
        if (!File.Exists(metaPath))
        {
            return null;
        }

        try
        {
            var entries = SaveGameMetadata.Read(File.ReadAllBytes(metaPath));
            if (!entries.TryGetValue(SaveGameMetadata.EncryptedEntry, out var text))
            {
                return null;
            }

            if (bool.TryParse(text, out var flag))
            {
                return flag;
            }

            Log.Warning($"Save game \"{key}\": side file {metaPath} has \"{SaveGameMetadata.EncryptedEntry}\" = \"{text}\", using the store's setting");
            return null;
        }
        catch (Exception e)
        {
            Log.Warning($"Save game \"{key}\": side file {metaPath} is unreadable ({e.Message}), using the store's setting");
            AtomicFile.MoveAside(metaPath, $"side file of save game \"{key}\" is unreadable");
            return null;
        }
    }

    // Keys are bare file names; anything that could reach outside the folder is refused.
    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0 || key is "." or ".." || key.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || key.Contains('/') || key.Contains('\\'))
        {
            throw new ArgumentException($"\"{key}\" is not a usable save-game key (it must be a plain file name).", nameof(key));
        }

        return key;
    }
}
