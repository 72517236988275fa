namespace Quarrowind.Game;

/// <summary>Where an input is read; two inputs may share a control only if they are never read in the same place.</summary>
[Flags]
public enum BindingContext
{
    OnFoot = 1,
    Driving = 2,
    Bidding = 4,
    Everywhere = OnFoot | Driving | Bidding,
}
