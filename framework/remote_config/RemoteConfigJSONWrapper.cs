using ShelfLife.Engine;

namespace Tessel.RemoteConfig;

/// <summary>One option record under its remote key: the template's value until a fetch finds the key.</summary>
[Serializable]
public class RemoteConfigJSONWrapper<T> where T : class, new()
{
    public string key = "";
    public T value = new();

    /// <summary>Reads the key once; a rejected JSON text throws and so ends the fetch here.</summary>
    public void GetRemoteValue()
    {
        var fetched = RemoteConfigUtils.GetRemoteJSONValue<T>(key, out bool keyExists);
        Log.Info(key + (keyExists ? "True" : "False"));
        if (keyExists) value = fetched!;
    }
}
