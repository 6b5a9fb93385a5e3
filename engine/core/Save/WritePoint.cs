namespace ShelfLife.Engine.Save;

/// <summary>The moments of a save write at which a kill leaves the disk in a distinct state.</summary>
public enum WritePoint : byte
{
    /// <summary>The temporary file exists and is still empty.</summary>
    TempCreated,

    /// <summary>The temporary file is complete and on disk; the save file is still the old one.</summary>
    TempWritten,

    /// <summary>The temporary file has replaced the save file; the folder is not yet flushed.</summary>
    Renamed,
}
