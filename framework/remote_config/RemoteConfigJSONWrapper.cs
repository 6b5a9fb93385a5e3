using ShelfLife.Engine.Json;
using ShelfLife.Engine.Log;

namespace Tessel.RemoteConfig;

/// <summary>One option record under its remote key: the template's value until a fetch finds the key.</summary>
[Serializable]
public class RemoteConfigJSONWrapper<T> where T : class, new()
{
    public string key = "";
    public T value = new();

    /// <summary>Reads the key once; a rejected JSON text is one warning naming the field and keeps the template's value.</summary>
    public void GetRemoteValue()
    {
        T? fetched;
        bool keyExists;
        try
        {
            fetched = RemoteConfigUtils.GetRemoteJSONValue<T>(key, out keyExists);
        }
        catch (JsonRecordException e)
        {
            // One bad record must not cost the records read after it.
            Log.Warning(e.Message + "; keeping the built-in values for it.");
            return;
        }
        Log.Info(key + (keyExists ? "True" : "False"));
        if (keyExists) value = fetched!;
    }
}
