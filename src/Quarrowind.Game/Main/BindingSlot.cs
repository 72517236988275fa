namespace Quarrowind.Game;

/// <summary>
/// One line of the keys page: an input of the map, or one side of an axis (walking back is the negative side
/// of "Vertical"), with the text that names it and where it is read.
/// </summary>
public sealed record BindingSlot(string Action, bool Negative, string LabelID, BindingContext Context)
{
    /// <summary>How the stored bindings name it: the input's name, with "-" for an axis' negative side.</summary>
    public string Id => Negative ? Action + "-" : Action;
}
