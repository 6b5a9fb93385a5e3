/// <summary>An editing marker on a vibration entry; nothing reads it.</summary>
public enum LockedEnum
{
    Locked = 0,
    Unlocked = 1,
}
