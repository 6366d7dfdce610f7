using Elkan.Crypto;

namespace Dravik.DataStorage;

/// <summary>
/// A record that is kept in the preferences as encrypted JSON. All records share one stored IV, so only the one saved
/// last can be read back.
/// </summary>
public class StorageDataBase : IJsonHooks
{
    private const string IVKey = "Encrypted-IV";

    public static string saveName { get; set; } = "StorageData";

    public static bool isUseEncryption { get; set; } = true;

    public static string encryptedIV
    {
        get => Preferences.GetString(IVKey);
        set => Preferences.SetString(IVKey, value);
    }

    public static string ToJSonString(object data) => Json.Write(data);

    public static T? FromJSonString<T>(string json) => Json.Read<T>(json);

    /// <summary>Returns the record's plain JSON. The IV and the text are set in one frame and so reach the disk together.</summary>
    public static string SaveData<T>(string name, T data) where T : class
    {
        string json = ToJSonString(data);
        var stored = isUseEncryption
            ? ElkanAESEncryption.Encrypt(json, PassPhrases.SavedRecords)
            : new ElkanAESEncryption.AESEncryptedText(IV: "", json);
        encryptedIV = stored.IV;
        Preferences.SetString(name, stored.EncryptedText);
        return json;
    }

    /// <inheritdoc cref="LoadData{T}(string)"/>
    public static T? LoadData<T>() where T : class => LoadData<T>(saveName);

    /// <summary>The stored record, or null when there is none of that name.</summary>
    /// <exception cref="InvalidDataException">
    /// It is damaged, or was saved under another pass phrase. The store is left as it is.
    /// </exception>
    public static T? LoadData<T>(string name) where T : class
    {
        if (!Preferences.HasKey(name)) return null;
        try
        {
            string text = Preferences.GetString(name);
            if (encryptedIV.Length > 0) text = ElkanAESEncryption.Decrypt(text, encryptedIV, PassPhrases.SavedRecords);
            return FromJSonString<T>(text) ?? throw new InvalidDataException($"The saved record {name} is empty.");
        }
        catch (Exception exception) when (Encryption.IsDecodingFailure(exception) || exception is Newtonsoft.Json.JsonException)
        {
            // The reader's own message can quote the decrypted text, which must stay out of the log.
            throw new InvalidDataException($"The saved record {name} cannot be read ({exception.GetType().Name}).");
        }
    }

    public string SaveData() => SaveData(saveName);

    public string SaveData(string name) => SaveData(name, this);

    public virtual void OnBeforeSerialize() { }

    public virtual void OnAfterDeserialize() { }
}
