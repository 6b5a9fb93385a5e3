/// <summary>How the interstitial handler asks for adverts: only when called, or on its own timed loop.</summary>
public enum InterLogic
{
    ManualTrigger = 0,
    IncrementalLoop = 1,
}
