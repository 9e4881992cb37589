namespace Facetrail.Engine.Storage;

/// <summary>The persistent store of texts and integers; changes reach the disk on <see cref="Save"/>.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void Save();
}
