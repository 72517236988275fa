namespace Quarrowind.Engine.Core;

/// <summary>Which axes a rotation or translation is about.</summary>
public enum Space
{
    World,
    Self,
}
