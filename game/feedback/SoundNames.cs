/// <summary>Names of the shipped sounds in the sound list, as the scene's bindings ask for them.</summary>
public static class SoundNames
{
    public const string Pop = "pop";
    public const string Snap = "snap";
    public const string Whoosh = "whoosh";
    public const string Chime = "chime";
    public const string Jingle = "jingle";
    public const string Click = "click";
    public const string Coin = "coin";
}
