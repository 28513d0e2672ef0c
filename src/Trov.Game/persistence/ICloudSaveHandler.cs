namespace TD.Persistence;

/// <summary>Where the keyed store sends its cloud copy, and whom it asks to sync it.</summary>
public interface ICloudSaveHandler
{
    /// <summary>Writes the whole cloud copy (UTF-8 JSON) to the cloud saved game.</summary>
    void SaveGame(byte[] savedData);

    /// <summary>Asks for the cloud copy to be read again; the copy arrives through <see cref="TrovSave.RestoreAndroidCloudSave"/>.</summary>
    void Sync();
}
