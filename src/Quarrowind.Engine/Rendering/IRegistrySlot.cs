namespace Quarrowind.Engine.Rendering;

/// <summary>A drawable that remembers where it stands in its registry list.</summary>
internal interface IRegistrySlot
{
    int RegistrySlot { get; set; }
}
