namespace ShelfLife.Engine.Injection;

/// <summary>Makes a set of bindings when the container installs it.</summary>
public abstract class BindingsInstaller
{
    /// <summary>The container being installed into; set before <see cref="InstallBindings"/> runs.</summary>
    public Container Container { get; internal set; } = null!;

    public abstract void InstallBindings();
}
