namespace ShelfLife.Engine.Injection;

/// <summary>Marks a field that the container fills before the component's creation call.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>When true, a missing binding leaves the field empty without an error.</summary>
    public bool Optional { get; set; }
}

/// <summary>Implemented by objects that want a call once their fields were injected.</summary>
public interface IInjected
{
    void OnInjected();
}
